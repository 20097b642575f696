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
        var kit = LevelKit.Begin<Building>("Building", Color.Hex("#8FD3F7"), screens: 6, caption: Tr.Spoken("Fire! Let's help!"), cameraChildName: "Smoke");
        var level = kit.Level;
        Smoke(kit.CameraChild);
        var screens = kit.Screens;

        Street(kit);
        OpeningScreen(level, screens[Building.OpeningView]);
        DriveScreen(level, screens[Building.DriveView]);
        FireScreen(level, screens[Building.FireView]);
        ScrewScreen(level, screens[Building.ScrewView]);
        DoorsScreen(level, screens[Building.DoorsView]);
        LadderScreen(level, screens[Building.LadderView]);
        (level.home_Btn, level.retry_Btn) = kit.EndButtons(Tr.Spoken("Everyone is safe!"), HomeScene, BuildIndex);
    }

    /// <summary>
    /// Camera child 0: smoke drifting along the top of the view until the fires are out. The top-left
    /// corner, where the settings button sits, stays clear.
    /// </summary>
    private static void Smoke(SceneObject smoke)
    {
        var puffs = new (float X, float Y, float S)[] { (-3.6f, 4.8f, 2.0f), (-0.8f, 4.7f, 2.6f), (2.6f, 4.9f, 2.1f), (5.6f, 4.6f, 2.5f) };
        foreach (var p in puffs) Tint(Art("Puff", "particle_smoke", new Vector3(p.X, p.Y, 0), new Vector2(p.S), smoke, SmokeOrder), new Color(0.7f, 0.68f, 0.72f, 0.6f));
        Animate(smoke, new AnimationClip("Drift", ClipKind.Sway, 0.4f, 5f));
    }

    /// <summary>The home button goes to the main menu.</summary>
    public const int HomeScene = SceneIndex.Menu;
}
