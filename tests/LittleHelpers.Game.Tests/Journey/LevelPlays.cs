/*
 * Plays whole levels in a scene that is already loaded. Each play looks up the scene's controller
 * through Find, then alternates the level's own step helpers with clicks on the next button, so
 * the work of a screen comes before the click that leaves it. The waits in between cover the
 * movements a screen needs before it takes input. The controller is the state shared by the steps
 * of one play: its lists give the things to touch and how many there are. Nothing is asserted
 * here; the caller checks the outcome.
 */
using LittleHelpers.Game.Levels;
using LittleHelpers.Game.Tests.Harness;
using LittleHelpers.Game.Tests.Levels;
using LittleHelpers.Game.Tests.Levels.Forest;
using LittleHelpers.Game.Tests.Levels.Kitchen;
using LittleHelpers.Game.Tests.Levels.PlanetFarm;

namespace LittleHelpers.Game.Tests.Journey;

/// <summary>
/// Each level played from its first screen to its last next button, out of the levels' own steps, the
/// way their playthroughs go: the journey enters the level from the map, so the level is found in the
/// loaded scene rather than booted.
/// </summary>
internal static class LevelPlays
{
    public static void Kitchen(GameHarness h)
    {
        var level = Find<Game.Levels.Kitchen>(h);
        // The chore number picks both the picture to tap and the steps to run. The picture is
        // tapped afresh each round, so the next click that ends a chore has to bring the choice of
        // chores back first.
        for (int chore = 0; chore < 4; chore++)
        {
            h.Tap(LevelSteps.Centre(level.Selec_Items[chore]));
            switch (chore)
            {
                case 0: KitchenSteps.Tidy(h, level); break;
                case 1: KitchenSteps.Cook(h, level); break;
                case 2: KitchenSteps.Windows(h, level); break;
                // Only chore 3 gets here: each cloth is laundered by its index, up to the number
                // the level holds.
                default:
                    for (int i = 0; i < level.cloths.Count; i++) KitchenSteps.Launder(h, level, i);
                    break;
            }
            h.ClickButton("NextButton");
        }
    }

    public static void Forest(GameHarness h)
    {
        var level = Find<Game.Levels.Forest>(h);
        ForestSteps.DriveToTheFire(h, level);
        h.ClickButton("NextButton");
        // The doors come before the packing, as the things for the rescue box are taken only once
        // they are open.
        ForestSteps.OpenDoors(h, level);
        foreach (var thing in level.rescue_Items) ForestSteps.Pack(h, thing, level.rescue_Box);
        h.ClickButton("NextButton");
        ForestSteps.HoseOut(h, level);
        ForestSteps.PutOutAllFires(h, level);
        h.ClickButton("NextButton");
        // The cars drive off with the view; the next button comes when they are gone.
        h.WaitUntil(() => LevelSteps.NextShown(level), 16f, "the cars to leave");
        h.ClickButton("NextButton");
        ForestSteps.OpenHeliDoor(h, level);
        foreach (var thing in level.heli_Items) ForestSteps.Pack(h, thing, level.heli_Box);
        h.ClickButton("NextButton");
        h.Wait(6.1f); // the caption and the view's way to the first animal
        // The animals are lifted in list order, starting with the one the view has just moved to.
        for (int k = 0; k < level.animals.Count; k++) ForestSteps.Lift(h, level, k);
        h.ClickButton("NextButton");
    }

    public static void CattleFarm(GameHarness h)
    {
        var level = Find<CattleFarm>(h);
        // Loading starts from a parked truck, so this wait has to stay ahead of LoadAll.
        CattleFarmSteps.WaitParked(h, level);
        CattleFarmSteps.LoadAll(h, level);
        h.ClickButton("NextButton");
        CattleFarmSteps.ShutWindows(h, level);
        for (int i = 0; i < level.tapes_Col.Count; i++) CattleFarmSteps.Tape(h, level, i);
        h.Wait(0.55f);
        foreach (var picture in level.sinries) h.Tap(LevelSteps.Centre(picture));
        h.ClickButton("NextButton");
        h.Wait(2f);
        for (int k = 0; k < level.animalsAndGrass.Count; k++) CattleFarmSteps.Fill(h, level, k);
        h.ClickButton("NextButton");
    }

    public static void PlanetFarm(GameHarness h)
    {
        var level = Find<Game.Levels.PlanetFarm>(h);
        PlanetFarmSteps.WaitForFruit(h, level);
        PlanetFarmSteps.PickAll(h, level);
        h.ClickButton("NextButton");
        h.Wait(0.55f);
        PlanetFarmSteps.CutAll(h, level);
        h.ClickButton("NextButton");
        h.Wait(0.55f);
        PlanetFarmSteps.PlaceAll(h, level);
        h.ClickButton("NextButton");
        h.Wait(2.05f);
        PlanetFarmSteps.Rub(h, level.hand!, [0.25f, -0.5f, -1.25f]);
        h.ClickButton("NextButton");
        h.Wait(0.55f);
        // The same helper serves the screens before and after the rubbing. It is given no screen
        // number, so it must run after the click that moves the level on.
        PlanetFarmSteps.PlaceAll(h, level);
        h.ClickButton("NextButton");
    }

    /// <summary>The building, to its home and retry buttons (it stores nothing: it is the last place).</summary>
    public static void Building(GameHarness h)
    {
        var level = Find<Building>(h);
        h.WaitUntil(() => LevelSteps.NextShown(level), 13f, "the end of the opening pan");
        h.ClickButton("NextButton");
        h.WaitUntil(() => level.left!.ActiveInHierarchy, 4f, "the truck to park");
        // The press is held through the next wait, so the truck keeps driving until the next
        // button shows. It is let go before that button is clicked, as the click needs the finger
        // free.
        h.Press(level.left!.Position);
        h.WaitUntil(() => LevelSteps.NextShown(level), 20f, "the truck at the building");
        h.Release();
        h.ClickButton("NextButton");
        BuildingSteps.OpenWater(h, level);
        BuildingSteps.PutOutFires(h, level);
        h.ClickButton("NextButton");
        BuildingSteps.OpenDoors(h, level);
        foreach (var thing in level.rescue_Items) BuildingSteps.Pack(h, level, thing);
        h.ClickButton("NextButton");
        h.Wait(3.1f);
        // The play ends on the last rescue with no next click, unlike the others; the caller goes
        // on from the home button.
        for (int i = 0; i < level.charaters.Count; i++) BuildingSteps.Rescue(h, level, i);
    }

    /// <summary>
    /// Throws at once when the loaded scene has no such controller, naming the type and the scene,
    /// so a wrong scene is not met later as a null in some step.
    /// </summary>
    private static T Find<T>(GameHarness h) where T : class =>
        h.FindObject<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} controller in scene {h.Scene}");
}
