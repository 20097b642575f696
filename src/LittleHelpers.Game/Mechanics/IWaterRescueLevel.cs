using LittleHelpers.Platform.Scene;

namespace LittleHelpers.Game.Mechanics;

/// <summary>
/// What the water tool reads from the forest level when its last fire goes out: the rescue truck it
/// brings back, the next button and the hose coupling whose collider it switches off (a forest may have none).
/// </summary>
public interface IWaterRescueLevel
{
    SceneObject rescue_truck { get; }
    SceneObject next_Btn { get; }
    SceneObject? rescue_Pipe { get; }
}
