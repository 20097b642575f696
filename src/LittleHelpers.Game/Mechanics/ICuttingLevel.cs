using LittleHelpers.Platform.Scene;

namespace LittleHelpers.Game.Mechanics;

/// <summary>What the cutter reads from the plant farm level: the pieces to cut in order, their burst and the next button.</summary>
public interface ICuttingLevel
{
    IReadOnlyList<SceneObject> leaves { get; }
    SceneObject leaves_Particls { get; }
    SceneObject next_Btn { get; }
}
