using System.Numerics;
using LittleHelpers.Game.Core;
using LittleHelpers.Platform.Core;
using LittleHelpers.Platform.Rendering;
using LittleHelpers.Platform.Scene;

namespace LittleHelpers.Game.Mechanics.Kit;

/// <summary>
/// What <see cref="LevelKit.Begin{T}"/> made for a level: the camera with its child 0, the controller
/// (its screens, start caption and next button already filled in) and the level's canvas.
/// </summary>
public sealed class LevelSkeleton<T> where T : LevelController
{
    internal LevelSkeleton(Camera camera, T level, SceneObject cameraChild, SceneObject canvas)
    {
        Camera = camera;
        Level = level;
        CameraChild = cameraChild;
        Canvas = canvas;
    }

    public Camera Camera { get; }

    /// <summary>The main camera's object (at (0, 0, -10)).</summary>
    public SceneObject CameraObject => Camera.Owner;

    /// <summary>The level's controller; screens, start_Text and next_Btn are set.</summary>
    public T Level { get; }

    /// <summary>
    /// The camera's child 0, at the z = 0 plane in front of it: what the level draws over the view (smoke,
    /// a glow) and shows or hides; the water tool hides it when the last fire is out.
    /// </summary>
    public SceneObject CameraChild { get; }

    /// <summary>The level's screens in index order; only screen 0 is active.</summary>
    public List<SceneObject> Screens => Level.screens;

    /// <summary>The level's UI canvas (start caption, next button, end buttons).</summary>
    public SceneObject Canvas { get; }

    /// <summary>
    /// The end of a level that closes with home and retry: two big buttons in the middle, hidden until the
    /// level shows them, with a caption ribbon above; each loads its scene through the loading screen.
    /// </summary>
    public (SceneObject Home, SceneObject Retry) EndButtons(string caption, int homeScene, int retryScene)
    {
        var home = SceneKit.RoundButton("HomeButton", Canvas, new Vector2(-120, -40), 190, "button_round_blue", "house", () => Level.HomeAndRetry(homeScene));
        LevelKit.Ribbon("WellDone", home.Owner, caption, new Vector2(120, 200));
        home.Owner.SetActive(false);

        var retry = SceneKit.RoundButton("RetryButton", Canvas, new Vector2(120, -40), 190, "button_round_orange", "replay", () => Level.HomeAndRetry(retryScene));
        retry.Owner.SetActive(false);
        return (home.Owner, retry.Owner);
    }

    /// <summary>A sprite for the level's background, whitened by StartText after the caption: starts tinted.</summary>
    public SceneObject Background(string art, Vector3 at, Vector2 size, SceneObject parent, int order, Color startTint)
    {
        var bg = LevelKit.Art("BG", art, at, size, parent, order);
        bg.GetComponent<SpriteRenderer>()!.Color = startTint;
        Level.BG = bg;
        return bg;
    }
}
