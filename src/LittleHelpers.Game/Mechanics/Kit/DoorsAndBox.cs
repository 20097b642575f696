using System.Numerics;
using LittleHelpers.Game.Core;
using LittleHelpers.Platform.Rendering;
using LittleHelpers.Platform.Scene;
using static LittleHelpers.Game.Mechanics.Kit.LevelKit;

namespace LittleHelpers.Game.Mechanics.Kit;

/// <summary>
/// The screen of three doors with things behind them and a rescue box (the building's and the forest's),
/// on a screen at the origin over the level's own background, whose picture has its doorways at
/// <see cref="Doorways"/>. The level's controller derives from <see cref="DoorsAndBoxLevel"/>, which
/// holds the rules, and takes the parts:
/// <code>
/// level.Furnish(DoorsAndBox.Build(screen, things, "door_closed", boxAt: new(3.7f, -2.11f, 0), boxScale: 0.004f, order: 100));
/// </code>
/// <list type="bullet">
/// <item>The box is the rescue_box picture (800 x 520 picture units at the scale) with a collider
/// (disabled); its child i is thing i's slot, named and drawn like it, hidden, in the cubbies row by row.</item>
/// <item>The things stand in the doorways, four behind the first door, four behind the second and three
/// behind the third, each with a collider and a calling wiggle (both off until the doors are open).</item>
/// <item>The doors, named "Door1" to "Door3", 2.6 x 4.2, cover the doorways; their colliders are off.</item>
/// </list>
/// </summary>
public sealed class DoorsAndBox
{
    /// <summary>The doorways' centres (world), each 2.6 x 4.2.</summary>
    public static readonly Vector3[] Doorways = [new(-5.6f, -0.6f, 0), new(-2.5f, -0.6f, 0), new(0.6f, -0.6f, 0)];

    public static readonly Vector2 DoorSize = new(2.6f, 4.2f);

    /// <summary>Sorting orders above the screen's base order.</summary>
    private const int ThingOrder = 20, DoorOrder = 30, BoxOrder = 40, SlotOrder = 45;

    public List<SceneObject> Doors { get; } = new();
    public List<SceneObject> Things { get; } = new();
    public SceneObject Box { get; private set; } = null!;

    /// <summary>Builds the box, the things (object name, picture) in the order they are rescued, and the doors drawn in <paramref name="doorArt"/>.</summary>
    public static DoorsAndBox Build(SceneObject screen, IReadOnlyList<(string Name, string Art)> things, string doorArt,
        Vector3 boxAt, float boxScale, int order)
    {
        var parts = new DoorsAndBox();
        var box = Art("RescueBox", "rescue_box", boxAt, new Vector2(800 * boxScale, 520 * boxScale), screen, order + BoxOrder);
        SceneKit.Collider(box, new Vector2(800 * boxScale, 480 * boxScale), enabled: false);
        for (int i = 0; i < things.Count; i++)
        {
            var (name, art) = things[i];
            var thing = Art(name, art, InDoorway(i), new Vector2(1.05f), screen, order + ThingOrder);
            SceneKit.Collider(thing, new Vector2(1.1f), enabled: false);
            Animate(thing, new AnimationClip("Call", ClipKind.Wiggle, 8f, 1.1f + 0.05f * i), enabled: false);
            parts.Things.Add(thing);
            Art(name, art, Cubby(i, boxScale), new Vector2(0.56f), box, order + SlotOrder).SetActive(false);
        }
        parts.Box = box;

        for (int i = 0; i < Doorways.Length; i++)
        {
            var door = Art("Door" + (i + 1), doorArt, Doorways[i], DoorSize, screen, order + DoorOrder);
            SceneKit.Collider(door, enabled: false);
            parts.Doors.Add(door);
        }
        return parts;
    }

    /// <summary>Where thing i stands in its doorway: two up, two down; the third door's three are the upper two and the lower middle.</summary>
    public static Vector3 InDoorway(int thing)
    {
        int door = thing / 4, spot = thing % 4;
        float x = door == 2 && spot == 2 ? 0 : (spot % 2 == 0 ? -0.6f : 0.6f);
        return Doorways[door] + At(x, spot < 2 ? 0.45f : -1.15f);
    }

    /// <summary>Cubby i of the box (row by row, four a row), relative to the box's centre.</summary>
    public static Vector3 Cubby(int i, float boxScale) => At((145 + 170 * (i % 4) - 400) * boxScale, (260 - (125 + 130 * (i / 4))) * boxScale);
}
