using System.Numerics;

namespace LittleHelpers.Game.Mechanics.Kit;

/// <summary>
/// The picture of a truck part for <see cref="Trucks"/>: the art name, where it sits under the truck's
/// origin, its size in world units and its sorting order. The shadow (on the road under the wheels) and
/// the first puff of exhaust or dust (at the back, low) are placed from the body unless given.
/// </summary>
public sealed record TruckArt(string Body, Vector3 BodyAt, Vector2 BodySize, int Order)
{
    public Vector3? ShadowAt { get; init; }
    public Vector2? ShadowSize { get; init; }
    public Vector3? PuffsAt { get; init; }

    /// <summary>The shadow's centre: under the body, a third of its height below its middle.</summary>
    internal Vector3 Shadow => ShadowAt ?? BodyAt - new Vector3(0, BodySize.Y * 0.36f, 0);

    internal Vector2 ShadowScale => ShadowSize ?? new Vector2(BodySize.X * 0.9f, BodySize.Y * 0.11f);

    /// <summary>The first puff, at the back end (the right for a truck facing left).</summary>
    internal Vector3 Puffs(bool facesLeft) => PuffsAt ?? BodyAt + new Vector3((facesLeft ? 0.54f : -0.54f) * BodySize.X, -0.26f * BodySize.Y, 0);
}
