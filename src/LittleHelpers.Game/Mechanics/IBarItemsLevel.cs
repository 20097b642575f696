using LittleHelpers.Platform.Scene;

namespace LittleHelpers.Game.Mechanics;

/// <summary>What a tool's bar-item placement reads from the cattle farm level: its ten bar items.</summary>
public interface IBarItemsLevel
{
    IReadOnlyList<SceneObject> bar_Items { get; }
}
