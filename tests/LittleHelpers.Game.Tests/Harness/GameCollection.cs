namespace LittleHelpers.Game.Tests.Harness;

/// <summary>Game tests share the game's static state, so they all run in this one collection, one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameCollection
{
    public const string Name = "Game";
}
