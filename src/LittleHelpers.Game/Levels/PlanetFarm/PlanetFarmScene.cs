using System.Numerics;
using LittleHelpers.Game.Core;
using LittleHelpers.Game.Mechanics;
using LittleHelpers.Game.Mechanics.Kit;
using LittleHelpers.Platform;
using LittleHelpers.Platform.Core;
using LittleHelpers.Platform.Physics;
using LittleHelpers.Platform.Rendering;
using LittleHelpers.Platform.Scene;
using static LittleHelpers.Game.Mechanics.Kit.LevelKit;

namespace LittleHelpers.Game.Levels;

/// <summary>
/// Builds scene 8, the plant farm. Screen root 0 is the orchard: two fruit trees with ten fruit each, an
/// overgrown bush of twenty tufts in the middle (standing at y 0.2, on the ground the cut tufts land on),
/// the earth where the raised bed is built (its back boards at y -0.35, its front boards at y -1.45), and,
/// brought in by the rules, the fruit crate (at (-0.152, -2.37)), the shears (at (-0.06, -2.51)) and the
/// two sets of boards (at (-0.16, -2.65) and (-0.07, -2.49)). Screen root 1 is the garden: the long
/// raised bed whose ground fills exactly the digging hand's box plus a brush's reach, the hand, the
/// tools, and the seedlings with the two places they are planted in.
/// </summary>
public static partial class PlanetFarmScene
{
    public const int BuildIndex = 8;

    public static readonly string Caption = Tr.Spoken("Let's pick the fruit!"), DigCaption = Tr.Spoken("Dig the garden bed!");

    /// <summary>Sorting orders: the veil between the screens lies over the whole scene (under the hints).</summary>
    private const int FaderOrder = 900;

    /// <summary>Where the things the rules bring in wait, out of sight below the view (local y).</summary>
    private const float Below = -6.6f;

    public static void Build(Engine engine)
    {
        var kit = Begin<PlanetFarm>("PlanetFarm", Color.Hex("#A9E2FF"), screens: 2, caption: Caption, cameraChildShown: false);
        var level = kit.Level;
        level.dig_Text = DigCaption;
        level.screen_Fader = Fader();

        Orchard(kit, kit.Screens[PlanetFarm.OrchardView]);
        Garden(engine, level, kit.Screens[PlanetFarm.GardenView]);
    }

    /// <summary>The leafy veil shown at the screen changes: over the whole view, see-through, hidden at first.</summary>
    private static SceneObject Fader()
    {
        var fader = Art("ScreenFader", "plantfarm_fader", Vector3.Zero, new Vector2(15.2f, 10.2f), null, FaderOrder);
        Tint(fader, new Color(1, 1, 1, 0.88f));
        fader.AddComponent<VeilFadeIn>();
        fader.SetActive(false);
        return fader;
    }

    // ---- small helpers ----

    /// <summary>A box collider of a size (offset from the object's centre), trigger or solid.</summary>
    private static BoxCollider2D Box(SceneObject o, Vector2 size, bool enabled, bool trigger, Vector2 offset = default)
    {
        var col = Core.SceneKit.Collider(o, size, enabled);
        col.IsTrigger = trigger;
        col.Offset = offset;
        return col;
    }

    private static Rigidbody2D Body(SceneObject o, BodyType type, BodyConstraints constraints = BodyConstraints.None)
    {
        var body = o.AddComponent<Rigidbody2D>();
        body.BodyType = type;
        body.Constraints = constraints;
        return body;
    }

    /// <summary>The soft swell that marks the piece to take next (the tools switch it on and off).</summary>
    private static AnimationClip CueClip() => new("Cue", ClipKind.Pulse, 0.08f, 0.9f);
}
