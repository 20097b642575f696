namespace LittleHelpers.Platform.Tests;

/// <summary>Engine tests share Engine.Current (new objects join the latest engine), so they run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class EngineCollection
{
    public const string Name = "Engine";
}
