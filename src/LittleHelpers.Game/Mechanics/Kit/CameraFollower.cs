using System.Numerics;
using LittleHelpers.Platform.Scene;

namespace LittleHelpers.Game.Mechanics.Kit;

/// <summary>Keeps its object at the main camera's x and y, so what it holds stays in the same corner of the view while the camera pans.</summary>
public sealed class CameraFollower : Behaviour
{
    // Placed the moment it shows, so neither a frame of it elsewhere nor a hint put on it then is off.
    protected override void OnEnable() => Update();

    protected override void Update()
    {
        var cam = Engine.MainCamera;
        if (cam == null) return;
        var c = cam.Owner.Position;
        Owner.Position = new Vector3(c.X, c.Y, 0);
    }
}
