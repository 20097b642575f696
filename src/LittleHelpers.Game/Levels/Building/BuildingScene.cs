using System.Numerics;
using LittleHelpers.Game.Core;
using LittleHelpers.Platform;
using LittleHelpers.Platform.Core;
using LittleHelpers.Platform.Rendering;
using LittleHelpers.Platform.Scene;

namespace LittleHelpers.Game.Levels;

/// <summary>
/// Builds scene 3, the building rescue: the street that the opening pans across (shared by screens 0
/// and 1), the six screens, the smoke on the camera, the captions and buttons, and the controller's
/// references. The street runs from x -48 to 12 with the burning building at its left end; screens 2
/// to 5 are close-ups seen with the camera at the origin and cover the street while they are shown.
/// </summary>
public static partial class BuildingScene
{
    public const int BuildIndex = 3;

    /// <summary>Sorting orders: the street lies below every close-up screen.</summary>
    private const int StreetOrder = -100, ScreenOrder = 100, SmokeOrder = 400;

    public static void Build(Engine engine)
    {
        var cam = SceneKit.Begin();
        cam.Background = Color.Hex("#8FD3F7");
        // The controller first, so that its frame (drive motion included) runs before the followers.
        var level = new SceneObject("Building").AddComponent<Building>();

        Smoke(cam.Owner);
        var screens = new List<SceneObject>();
        for (int i = 0; i < 6; i++)
        {
            var s = new SceneObject("Screen" + i);
            s.SetActive(i == 0);
            screens.Add(s);
        }
        level.screens = screens;

        Street(level);
        OpeningScreen(level, screens[0]);
        DriveScreen(level, screens[1]);
        FireScreen(level, screens[2]);
        ScrewScreen(level, screens[3]);
        DoorsScreen(level, screens[4]);
        LadderScreen(level, screens[5]);
        Hud(level);
    }

    /// <summary>
    /// Camera child 0: smoke drifting along the top of the view until the fires are out. The top-left
    /// corner, where the settings button sits, stays clear.
    /// </summary>
    private static void Smoke(SceneObject camera)
    {
        var smoke = new SceneObject("Smoke", camera) { LocalPosition = new Vector3(0, 0, 10) };
        var puffs = new (float X, float Y, float S)[] { (-3.6f, 4.8f, 2.0f), (-0.8f, 4.7f, 2.6f), (2.6f, 4.9f, 2.1f), (5.6f, 4.6f, 2.5f) };
        foreach (var p in puffs)
        {
            var puff = Art("Puff", "particle_smoke", new Vector3(p.X, p.Y, 0), new Vector2(p.S), smoke, SmokeOrder);
            puff.GetComponent<SpriteRenderer>()!.Color = new Color(0.7f, 0.68f, 0.72f, 0.6f);
        }
        Animate(smoke, new AnimationClip("Drift", ClipKind.Sway, 0.4f, 5f));
    }

    /// <summary>The start caption, the next button, and the home and retry buttons of the end.</summary>
    private static void Hud(Building level)
    {
        var canvas = SceneKit.Canvas("BuildingCanvas", order: 5);
        var caption = SceneKit.Rect("StartText", canvas, new Vector2(0, 300), new Vector2(760, 202));
        SceneKit.Image(caption, "title_banner", catchesTouches: false);
        SceneKit.Text(caption, "Caption", "Fire! Let's help!", new Vector2(0, 18), new Vector2(640, 80), 48, Color.White);
        level.start_Text = caption;

        var next = SceneKit.RoundButton("NextButton", canvas, new Vector2(505, -305), 150, "button_round_green", "arrow_right", level.NEXTSCREEN);
        next.Owner.SetActive(false);
        level.next_Btn = next.Owner;

        var home = SceneKit.RoundButton("HomeButton", canvas, new Vector2(-120, -40), 190, "button_round_blue", "house", () => level.HomeAndRetry(HomeScene));
        var well = SceneKit.Rect("WellDone", home.Owner, new Vector2(120, 200), new Vector2(760, 202));
        SceneKit.Image(well, "title_banner", catchesTouches: false);
        SceneKit.Text(well, "Caption", "Everyone is safe!", new Vector2(0, 18), new Vector2(640, 80), 48, Color.White);
        home.Owner.SetActive(false);
        level.home_Btn = home.Owner;

        var retry = SceneKit.RoundButton("RetryButton", canvas, new Vector2(120, -40), 190, "button_round_orange", "replay", () => level.HomeAndRetry(BuildIndex));
        retry.Owner.SetActive(false);
        level.retry_Btn = retry.Owner;
    }

    /// <summary>The home button goes to the main menu.</summary>
    public const int HomeScene = 1;

    // ---- small helpers ----

    /// <summary>A sprite object (position local to the parent, size in world units).</summary>
    private static SceneObject Art(string name, string art, Vector3 position, Vector2 size, SceneObject? parent, int order)
        => SceneKit.Sprite(name, art, position, size, parent, order);

    /// <summary>Adds an animation controller playing one looping clip; disabled ones wait for the level to start them.</summary>
    private static AnimationController Animate(SceneObject o, AnimationClip clip, bool enabled = true)
    {
        var anim = o.AddComponent<AnimationController>();
        anim.DefaultState = clip.Name;
        anim.AddState(clip);
        anim.Enabled = enabled;
        return anim;
    }

    /// <summary>A one-off swell when an object first shows.</summary>
    private static void PopIn(SceneObject o) => Animate(o, new AnimationClip("Pop", ClipKind.Pulse, 0.3f, 0.5f, loop: false, duration: 0.25f));

    private static Vector3 At(float x, float y) => new(x, y, 0);
}
