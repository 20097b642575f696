using System.Numerics;
using LittleHelpers.Platform.Rendering;
using LittleHelpers.Platform.Scene;

namespace LittleHelpers.Game.Levels;

/// <summary>
/// On the pipe: keeps its hose joined to the hydrant wherever the pipe is carried. The hose runs from
/// the nozzle straight down to the road, along the road to below the hydrant's coupling and up to it.
/// The three pieces are children of the pipe (so they go with it) placed in world coordinates.
/// </summary>
public sealed class HoseLink : Behaviour
{
    /// <summary>Drawn thickness of a hose piece; pieces overlap by it at the bends.</summary>
    public const float Thickness = 0.42f;

    public SceneObject tail = null!, road = null!, riser = null!;

    /// <summary>World point where the hose leaves the hydrant.</summary>
    public Vector3 coupling;

    /// <summary>World height at which the hose lies on the road (lower if the nozzle is carried lower).</summary>
    public float roadY;

    /// <summary>How far below the pipe's grip the hose leaves the nozzle.</summary>
    public float nozzleDrop;

    private Vector3 _placedFor = new(float.NaN);

    protected override void RemapReferences(ReferenceMap map)
    {
        base.RemapReferences(map);
        tail = map.Of(tail);
        road = map.Of(road);
        riser = map.Of(riser);
    }

    protected override void OnEnable() => _placedFor = new Vector3(float.NaN);

    protected override void Update()
    {
        var p = Owner.Position;
        if (p == _placedFor) return;
        _placedFor = p;
        float top = p.Y - nozzleDrop, y = MathF.Min(roadY, top - Thickness / 2);
        Place(tail, new Vector2(p.X, top), new Vector2(p.X, y));
        Place(road, new Vector2(p.X, y), new Vector2(coupling.X, y));
        Place(riser, new Vector2(coupling.X, y), new Vector2(coupling.X, coupling.Y));
    }

    private static void Place(SceneObject piece, Vector2 a, Vector2 b)
    {
        var mid = (a + b) / 2;
        piece.Position = new Vector3(mid.X, mid.Y, 0);
        piece.EulerAngles = new Vector3(0, 0, a.X == b.X ? 90 : 0);
        piece.GetComponent<SpriteRenderer>()!.Size = new Vector2(Vector2.Distance(a, b) + Thickness, Thickness);
    }
}
