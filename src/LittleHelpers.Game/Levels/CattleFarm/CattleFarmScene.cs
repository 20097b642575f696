using System.Numerics;
using LittleHelpers.Game.Core;
using LittleHelpers.Game.Mechanics.Kit;
using LittleHelpers.Platform;
using LittleHelpers.Platform.Core;
using LittleHelpers.Platform.Rendering;
using LittleHelpers.Platform.Scene;
using static LittleHelpers.Game.Mechanics.Kit.LevelKit;

namespace LittleHelpers.Game.Levels;

/// <summary>
/// Builds scene 5, the cattle farm: the farm road with the pen and the cattle truck (screen 0), the barn
/// wall with its windows, tape and pictures (screen 1), and the barn floor, the things on it and the feed
/// bar with their shadows (screens 2 to 4, shown together). The camera's child 0 holds the drive buttons,
/// shown while the truck is parked by the pen.
/// </summary>
public static partial class CattleFarmScene
{
    public const int BuildIndex = 5;

    /// <summary>Captions: the level's start and the feed bar's.</summary>
    public static readonly string StartCaption = Tr.Spoken("Load the animals!"), BarCaption = Tr.Spoken("Match the shadows!");

    public static void Build(Engine engine)
    {
        var kit = LevelKit.Begin<CattleFarm>("CattleFarm", Color.Hex("#8FD3F7"), screens: 5, caption: StartCaption,
            cameraChildName: "DriveButtons", cameraChildShown: false);
        var level = kit.Level;
        level.cattle_Text = BarCaption;
        DriveButtons(level, kit.CameraChild);
        Farm(kit);
        Barn(level, kit.Screens[CattleFarm.BarnView]);
        Bar(level, kit.Screens);
        level.raycast_Image = TouchShield();
    }

    /// <summary>The hold-to-drive pair in the lower left of the view, under the truck's cab; neither pulses, the animals come first.</summary>
    private static void DriveButtons(CattleFarm level, SceneObject holder)
    {
        var still = new AnimationClip("Idle", ClipKind.Still);
        level.left = DriveButton("Left", "button_round_green", "arrow_left", At(-6.45f, -4.15f), 1.35f, holder, still);
        level.right = DriveButton("Right", "button_round_blue", "arrow_right", At(-4.85f, -4.15f), 1.35f, holder, still);
    }

    /// <summary>
    /// A clear image over the view on a canvas below the level's, so its buttons stay on top: it takes
    /// touches until the feed bar is complete, and the level then lets touches through it.
    /// </summary>
    private static Platform.UI.UIImage TouchShield()
    {
        var canvas = SceneKit.Canvas("CattleFarmShield", order: CanvasOrder - 1);
        var shield = SceneKit.Rect("RaycastImage", canvas, Vector2.Zero, new Vector2(1200, 800));
        return SceneKit.Image(shield, null, new Color(1, 1, 1, 0));
    }

    /// <summary>An animal (or a thing) drawn as a skinned part, so that a carried one is drawn on top.</summary>
    private static SceneObject Skinned(string name, string art, Vector3 at, float size, SceneObject parent, int order)
    {
        var o = new SceneObject(name, parent) { LocalPosition = at };
        var s = o.AddComponent<SkinnedSprite>();
        s.Sprite = art;
        s.Size = new Vector2(size);
        s.SortingOrder = order;
        return o;
    }
}
