using System.Numerics;
using LittleHelpers.Game.Mechanics;
using LittleHelpers.Platform.Physics;
using LittleHelpers.Platform.Scene;
using LittleHelpers.Platform.Storage;
using LittleHelpers.Platform.Text;
using LittleHelpers.Platform.UI;

namespace LittleHelpers.Game.Tests.Harness;

/// <summary>
/// The steps every level's tests share (<c>using static</c> them beside the level's own steps): start a
/// level, touch an object's middle, read the hint and the next button, and leave a screen the quick way
/// through the next button, as a child would once the screen is done.
/// </summary>
public static class LevelSteps
{
    /// <summary>Boots at the level of this build index (the menu counted as visited) and finds its controller.</summary>
    public static (GameHarness H, T Level) Start<T>(int buildIndex, IKeyValueStore? store = null, Translations? texts = null) where T : LevelController
    {
        var h = GameHarness.Boot(buildIndex, menuVisited: true, store: store, texts: texts);
        var level = h.FindObject<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} controller in scene {buildIndex}.");
        return (h, level);
    }

    /// <summary>Centre of an object's collider box (the place a child would touch).</summary>
    public static Vector3 Centre(SceneObject o) => GameHarness.Centre(o);

    public static bool ColliderOn(SceneObject o) => o.GetComponent<BoxCollider2D>()!.Enabled;

    public static bool HintShown(GameHarness h) => h.Manager.indicator.ActiveSelf;

    public static Vector3 HintAt(GameHarness h) => h.Manager.indicator.Position;

    public static bool NextShown(LevelController level) => level.next_Btn.ActiveSelf;

    /// <summary>
    /// Leaves the screen shown as if its work were done: the next button shows, as the rules show it when
    /// the screen is complete, and the child taps it (a press and a release over it, two frames). What the
    /// click does is the level's own NEXTSCREEN, reached through the game's input.
    /// </summary>
    public static void SkipScreen(GameHarness h, LevelController level)
    {
        level.next_Btn.SetActive(true);
        h.Tap(GameHarness.Centre(level.next_Btn.GetComponent<UIButton>()!));
    }
}
