using System.Numerics;
using LittleHelpers.Game.Core;
using LittleHelpers.Platform.Rendering;
using LittleHelpers.Platform.Scene;
using static LittleHelpers.Game.Mechanics.Kit.LevelKit;

namespace LittleHelpers.Game.Mechanics.Kit;

/// <summary>
/// The windy room shared by the levels whose chores are: shut two windows, tape three cracks in their
/// glass with a roll of tape, and straighten two pictures (the kitchen and the cattle farm). <see cref="Build"/>
/// puts it on a screen that stands at the origin (over the level's own background), with every place the
/// rules of both levels name: the windows under the hints at (-1.82, 0.05) and (2.15, 0.05), the tape's
/// box at (7, -0.9) on the sideboard, its working spot at (3.87, -0.92), and the pictures above the hints
/// at (-3.79, 1.13) and (-3.91, -0.35). The level's controller derives from <see cref="WindyRoomLevel"/>,
/// which holds the room's rules, and takes the parts: <c>level.Furnish(WindyRoom.Build(screen, order: 100));</c>
/// <list type="bullet">
/// <item>A window has a collider (only window 0's enabled), its own sprite shut and hidden, child 0 the
/// open window (opaque, drawn over the cracks and strips), then the cracks of its glass.</item>
/// <item>A strip is tiled tape growing up from its origin at the foot of its crack, turned along it, 0.16
/// high at first; its collider (disabled) covers the whole crack.</item>
/// <item>The tape, named "Tape", waits in its box with its collider disabled; its animation (disabled)
/// rolls it while it is pulled along a strip.</item>
/// <item>The pictures hang from their nails, tilted, under one holder whose animation controller keeps
/// them swinging (<see cref="PictureSwing"/>) until the level disables it; their colliders are disabled.</item>
/// </list>
/// </summary>
public sealed class WindyRoom
{
    public const string TapeName = "Tape";

    /// <summary>A window's first child: its open picture, rattling in the wind until the window is shut.</summary>
    public const int OpenPicture = 0;

    public static readonly Vector3 WindowCentre0 = new(-1.82f, 2.55f, 0), WindowCentre1 = new(2.15f, 2.55f, 0);

    /// <summary>A window's size (the frame with its sill, from world y 0.6 to 4.5).</summary>
    public static readonly Vector2 WindowSize = new(2.5f, 3.9f);

    /// <summary>The tape's box on the sideboard, where it starts and where it goes back; and its working spot.</summary>
    public static readonly Vector3 TapeBox = new(7f, -0.9f, 0), TapeWorkSpot = new(3.87f, -0.92f, 0);

    /// <summary>The middle of the tape's box from the tape's place in it.</summary>
    public static readonly Vector3 BoxUnderTape = new(-0.3f, -0.3f, 0);

    /// <summary>The cracks: the foot of each (where its strip starts) and its turn, in the order they are taped.</summary>
    public static readonly (Vector3 Foot, float Angle)[] Cracks =
    [
        (new(-1.485f, 1.12f, 0), -8f), (new(1.815f, 1.12f, 0), 8f), (new(2.485f, 1.12f, 0), -8f),
    ];

    /// <summary>Full length of a taped strip and its width; a strip starts this high and grows to the length.</summary>
    public const float StripLength = 3.16f, StripWidth = 0.22f, StripStart = 0.16f;

    /// <summary>How far the tape is pulled along a strip (its last 0.16 lies under the roll), and its short jerk past that.</summary>
    public const float PullLength = 3f, Jerk = 0.2f;

    /// <summary>The pictures' nails and their tilt.</summary>
    public static readonly (Vector3 Nail, float Tilt, string Art)[] PictureNails =
    [
        (new(-3.79f, 2.95f, 0), -10f, "house_picture_sun"), (new(-3.91f, 1.45f, 0), 10f, "house_picture_boat"),
    ];

    public static readonly Vector2 PictureSize = new(1.1f, 1.43f);

    public List<SceneObject> Windows { get; } = new();
    public List<SceneObject> Strips { get; } = new();
    public List<SceneObject> Pictures { get; } = new();

    /// <summary>The pictures' holder: its animation controller swings them.</summary>
    public SceneObject PictureHolder { get; private set; } = null!;

    public SceneObject Tape { get; private set; } = null!;
    public List<Vector2> TapPos { get; } = new();
    public List<Vector2> TapPlusPos { get; } = new();
    public List<Vector3> TapRot { get; } = new();

    /// <summary>Sorting orders above the screen's base order.</summary>
    private const int WindowOrder = 10, CrackOrder = 11, StripOrder = 12, OpenOrder = 13, SideboardOrder = 20, TapeOrder = 30, BoxOrder = 31, PictureOrder = 15;

    /// <summary>
    /// Builds the room's pieces on a screen at the origin, drawn from the screen's base sorting order up. The
    /// furniture the tape's box stands on is the level's to choose (same frame: 6.5 x 3.6, its top at y -1.45),
    /// and so are the windows (pictures named <paramref name="windowArt"/> + "_shut" and "_open", drawn like
    /// the house's: 500 x 780 with the glass from y 36 to 690).
    /// </summary>
    public static WindyRoom Build(SceneObject screen, int order, string furnitureArt = "house_sideboard", string windowArt = "house_window")
    {
        var room = new WindyRoom();
        room.BuildWindows(screen, order, windowArt);
        room.BuildTape(screen, order, furnitureArt);
        room.BuildPictures(screen, order);
        return room;
    }

    /// <summary>Direction along a crack turned by an angle (degrees): its local up.</summary>
    public static Vector2 Along(float angle)
    {
        float a = angle * MathF.PI / 180f;
        return new Vector2(-MathF.Sin(a), MathF.Cos(a));
    }

    private void BuildWindows(SceneObject screen, int order, string windowArt)
    {
        var centres = new[] { WindowCentre0, WindowCentre1 };
        for (int i = 0; i < centres.Length; i++)
        {
            var window = Art("Window" + i, windowArt + "_shut", centres[i], WindowSize, screen, order + WindowOrder);
            window.SetSprite(false);
            SceneKit.Collider(window, enabled: i == 0);
            var open = Art("Open", windowArt + "_open", Vector3.Zero, WindowSize, window, order + OpenOrder);
            Animate(open, new AnimationClip("Rattle", ClipKind.Shake, 0.025f, 0.5f + 0.1f * i));
            Windows.Add(window);
        }

        for (int k = 0; k < Cracks.Length; k++)
        {
            var (foot, angle) = Cracks[k];
            var window = Windows[foot.X < 0 ? 0 : 1];
            var crack = Art("Crack" + k, "house_crack", foot - window.Position, new Vector2(0.2f, StripLength), window, order + CrackOrder);
            crack.LocalEulerAngles = new Vector3(0, 0, angle);
            crack.GetComponent<SpriteRenderer>()!.Pivot = new Vector2(0.5f, 0);

            var strip = Art("Strip" + k, "house_tape", foot, new Vector2(StripWidth, StripStart), screen, order + StripOrder);
            strip.LocalEulerAngles = new Vector3(0, 0, angle);
            var sr = strip.GetComponent<SpriteRenderer>()!;
            sr.Pivot = new Vector2(0.5f, 0);
            sr.DrawMode = DrawMode.Tiled;
            sr.TileSize = new Vector2(StripWidth, 0.5f);
            SceneKit.Collider(strip, new Vector2(0.9f, StripLength + 0.5f), enabled: false).Offset = new Vector2(0, StripLength / 2 - 0.1f);
            Strips.Add(strip);

            var along = Along(angle);
            TapPos.Add(new Vector2(foot.X, foot.Y) + along * PullLength);
            TapPlusPos.Add(along * Jerk);
            TapRot.Add(new Vector3(0, 0, angle));
        }
    }

    private void BuildTape(SceneObject screen, int order, string furnitureArt)
    {
        Art("Sideboard", furnitureArt, At(4.25f, -3.25f), new Vector2(6.5f, 3.6f), screen, order + SideboardOrder);
        // The roll lies in the box's right half, so the whole box stays in the view (its right edge at x 7.4).
        Art("TapeBox", "house_tape_box", TapeBox + BoxUnderTape, new Vector2(1.4f, 0.9f), screen, order + BoxOrder);
        var tape = Art(TapeName, "house_tape_roll", TapeBox, new Vector2(1.0f), screen, order + TapeOrder);
        // Wider than the roll, so a press where the hint's fingertip points takes it.
        SceneKit.Collider(tape, new Vector2(1.5f), enabled: false);
        Animate(tape, new AnimationClip("Roll", ClipKind.Spin, 0, 0.6f), enabled: false);
        Tape = tape;
    }

    private void BuildPictures(SceneObject screen, int order)
    {
        var holder = new SceneObject("Pictures", screen);
        Animate(holder, new AnimationClip("Swing", ClipKind.Still));
        holder.AddComponent<PictureSwing>();
        for (int i = 0; i < PictureNails.Length; i++)
        {
            var (nail, tilt, art) = PictureNails[i];
            var picture = Art("Picture" + i, art, nail, PictureSize, holder, order + PictureOrder);
            picture.LocalEulerAngles = new Vector3(0, 0, tilt);
            // The nail is the picture's origin: it turns about it.
            picture.GetComponent<SpriteRenderer>()!.Pivot = new Vector2(0.5f, 1f - 14f / 260f);
            SceneKit.Collider(picture, new Vector2(PictureSize.X, PictureSize.Y), enabled: false).Offset = new Vector2(0, -PictureSize.Y / 2);
            Animate(picture, new AnimationClip("Swing", ClipKind.Wiggle, 12f, 1.3f + 0.25f * i));
            Pictures.Add(picture);
        }
        PictureHolder = holder;
    }
}
