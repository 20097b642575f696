// Every test of this project touches the game's static state: none may run in parallel.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
