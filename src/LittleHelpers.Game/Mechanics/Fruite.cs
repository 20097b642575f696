using System.Numerics;
using LittleHelpers.Platform.Scene;

namespace LittleHelpers.Game.Mechanics;

/// <summary>Remembers where a fruit hangs, so that a fruit let go anywhere but in the crate goes back to its branch.</summary>
public sealed class Fruite : Behaviour
{
    /// <summary>The fruit's world position when the scene started (the name is the game's own).</summary>
    public Vector3 previousRotaion;

    protected override void Start() => previousRotaion = Owner.Position;
}
