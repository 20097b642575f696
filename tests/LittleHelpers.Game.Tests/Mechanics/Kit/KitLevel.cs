using System.Numerics;
using LittleHelpers.Game.Mechanics;
using LittleHelpers.Game.Mechanics.Kit;
using LittleHelpers.Platform;
using LittleHelpers.Platform.Core;
using LittleHelpers.Platform.Scene;

namespace LittleHelpers.Game.Tests.Mechanics.Kit;

/// <summary>A level started from the kit's skeleton: three screens, three next-button steps, and a truck of a chosen shape.</summary>
public sealed class KitLevel : LevelController
{
    public const int Index = 31;

    /// <summary>The preset and the truck the next kit scene gets.</summary>
    public static LevelSettings Preset = LevelSettings.Building;
    public static Func<SceneObject, SceneObject>? MakeTruck;

    public KitLevel() : base(Preset) { }

    /// <summary>How often each step ran.</summary>
    public readonly int[] runs = new int[3];

    /// <summary>screen_Id as each step saw it.</summary>
    public readonly List<int> seen = new();

    public static void Register(Engine engine) => engine.Scenes.Register(Index, _ => Build());

    protected override void Start()
    {
        ResetLevelState();
        StartRoutine(StartText());
    }

    protected override void PickTests() => DriveButtonPicks();

    protected override ScreenSequence ScreenSteps() => new(() => Ran(0), () => Ran(1), () => Ran(2));

    private void Ran(int step)
    {
        runs[step]++;
        seen.Add(screen_Id);
        if (step < 2) SwitchScreen(step);
    }

    private static void Build()
    {
        var kit = LevelKit.Begin<KitLevel>("KitLevel", Color.Hex("#123456"), screens: 3, caption: "Hello!");
        var level = kit.Level;
        kit.Background("bg_sky", Vector3.Zero, new Vector2(15, 10), kit.Screens[0], -100, LevelKit.Smoky);
        if (MakeTruck == null) return;
        level.truck = MakeTruck(kit.Screens[0]);
        (level.left, level.right) = LevelKit.DriveButtons(kit.Screens[0]);
    }
}
