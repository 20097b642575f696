using System.Numerics;
using LittleHelpers.Game.Core;
using LittleHelpers.Game.Levels;
using LittleHelpers.Game.Menus.About;
using LittleHelpers.Game.Menus.Main;
using LittleHelpers.Game.Menus.Map;
using LittleHelpers.Platform;

namespace LittleHelpers.Game;

/// <summary>The game's scenes by build index; adding a scene is one line in the table, keyed by the index its builder states.</summary>
public static class GameSetup
{
    /// <summary>Build index -> scene builder.</summary>
    public static readonly IReadOnlyDictionary<int, Action<Engine>> Scenes = new SortedDictionary<int, Action<Engine>>
    {
        [LoadingSceneBuilder.BuildIndex] = LoadingSceneBuilder.Build,
        [MainScene.BuildIndex] = MainScene.Build,
        [MapScene.BuildIndex] = MapScene.Build,
        [BuildingScene.BuildIndex] = BuildingScene.Build,
        [ForestScene.BuildIndex] = ForestScene.Build,
        [CattleFarmScene.BuildIndex] = CattleFarmScene.Build,
        [KitchenScene.BuildIndex] = KitchenScene.Build,
        [AboutScene.BuildIndex] = AboutScene.Build,
        [PlanetFarmScene.BuildIndex] = PlanetFarmScene.Build,
    };

    /// <summary>
    /// Build index -> the pictures a scene shows when it opens (art name, drawn size in world units),
    /// which the loading screen draws out of sight so they are ready for the scene's first frame.
    /// </summary>
    public static readonly IReadOnlyDictionary<int, IReadOnlyList<(string Art, Vector2 Size)>> Pictures =
        new Dictionary<int, IReadOnlyList<(string Art, Vector2 Size)>>
        {
            [MapScene.BuildIndex] = MapScene.Pictures,
        };

    /// <summary>Registers every scene builder with an engine.</summary>
    public static void Register(Engine engine)
    {
        foreach (var (index, builder) in Scenes) engine.Scenes.Register(index, builder);
    }

    /// <summary>Program-start values of statics outside the core classes; one line per class that has some.</summary>
    internal static void ResetOtherStatics()
    {
        SelectionScript.id = 0;
        Menus.Main.StoreNotice.ResetStatics();
        Menus.RateUs.RateUsScript.ResetStatics();
        Menus.Gate.GrownUpGate.ResetStatics();
        Mechanics.Drag.isActive = false;
        Mechanics.teraynaam4.chek = false;
    }
}
