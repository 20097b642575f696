using System.Numerics;
using LittleHelpers.Game.Core;
using LittleHelpers.Platform.Rendering;
using LittleHelpers.Platform.Scene;
using static LittleHelpers.Game.Mechanics.Kit.LevelKit;

namespace LittleHelpers.Game.Levels;

/// <summary>Screen 1: the barn wall with two open windows, two swinging pictures, three places to tape and the tape roll.</summary>
public static partial class CattleFarmScene
{
    /// <summary>Where the tape waits off the view until the second window is shut (local).</summary>
    public static readonly Vector3 TapeStart = new(9f, -0.92f, 0);

    /// <summary>The strips' feet (where the tape is dropped); each grows upwards to its full height.</summary>
    private static readonly Vector3[] StripFeet = [At(0.15f, -1.25f), At(4.75f, -1.25f), At(5.95f, -1.25f)];

    private static void Barn(CattleFarm level, SceneObject screen)
    {
        Art("BarnWall", "cattle_barn_inside", Vector3.Zero, new Vector2(15, 10), screen, -100);
        foreach (var x in new[] { -1.82f, 2.15f })
        {
            var window = Art("Window", "window_frame", At(x, 1.85f), new Vector2(2.2f, 2.4f), screen, 10);
            window.GetComponent<SpriteRenderer>()!.Enabled = false;
            Art("Open", "window", Vector3.Zero, new Vector2(2.2f, 2.4f), window, 10);
            SceneKit.Collider(window, new Vector2(2.2f, 2.7f), enabled: level.windows.Count == 0).Offset = new Vector2(0, -0.15f);
            level.windows.Add(window);
        }

        var pictures = new SceneObject("Pictures", screen);
        Animate(pictures, new AnimationClip("Swing", ClipKind.Wiggle, 4f, 1.6f));
        foreach (var (y, tilt) in new[] { (2.45f, 14f), (0.95f, -12f) })
        {
            var picture = Art("Picture", "picture", At(-3.85f, y), new Vector2(1.3f), pictures, 10);
            picture.EulerAngles = new Vector3(0, 0, tilt);
            SceneKit.Collider(picture, new Vector2(1.4f), enabled: false);
            level.sinries.Add(picture);
        }

        for (int i = 0; i < StripFeet.Length; i++)
        {
            var strip = Art("Strip", "tape_strip", StripFeet[i], new Vector2(0.22f, 0.3f), screen, 12);
            var sr = strip.GetComponent<SpriteRenderer>()!;
            sr.DrawMode = DrawMode.Tiled;
            sr.TileSize = new Vector2(0.22f, 1.4f);
            sr.Pivot = new Vector2(0.5f, 0f);
            SceneKit.Collider(strip, new Vector2(0.8f, 0.8f), enabled: false).Offset = new Vector2(0, 0.2f);
            level.tapes_Col.Add(strip);
            level.tap_Pos.Add(new Vector2(StripFeet[i].X, StripFeet[i].Y + 3.16f));
            level.tap_Plus_Pos.Add(new Vector2(0, 0.25f));
            level.tap_Rot.Add(Vector3.Zero);
        }

        var tape = Art(CattleFarm.TapeName, "tape_roll", TapeStart, new Vector2(0.9f), screen, 20);
        SceneKit.Collider(tape, enabled: false);
        Animate(tape, new AnimationClip("Roll", ClipKind.Wiggle, 8f, 1.2f));
        level.tape = tape;
    }
}
