using System.Numerics;
using LittleHelpers.Game.Core;
using LittleHelpers.Game.Levels;
using LittleHelpers.Game.Mechanics;
using LittleHelpers.Game.Mechanics.Kit;
using LittleHelpers.Game.Tests.Harness;
using LittleHelpers.Platform.Rendering;
using static LittleHelpers.Game.Tests.Levels.Forest.ForestSteps;
using static LittleHelpers.Game.Tests.Harness.LevelSteps;

namespace LittleHelpers.Game.Tests.Levels.Forest;

[Collection(GameCollection.Name)]
public sealed class ForestPlaythroughTests
{
    [Fact]
    public void The_child_plays_the_forest_rescue_from_the_drive_to_the_map()
    {
        var (h, level) = Start();
        var cam = Camera(h);
        var truck = level.truck!;

        // Screen 0: the fire truck drives in and parks; holding left drives it and the view to the fire.
        h.Wait(3.1f);
        Assert.Equal(Game.Levels.Forest.TruckArrival, truck.LocalPosition);
        Assert.True(truck.GetChild(Trucks.Parked).ActiveSelf);
        Assert.False(truck.GetChild(Trucks.Exhaust).ActiveSelf);
        h.Press(level.left!.Position);
        Assert.True(truck.GetChild(Trucks.Exhaust).ActiveSelf);
        while (cam.Position.X > LevelController.CameraLeftLimit)
        {
            Assert.False(NextShown(level));
            h.Step();
        }
        h.Step();
        Assert.True(NextShown(level));
        Assert.False(truck.GetChild(Trucks.Parked).ActiveSelf);
        // The truck goes on to its own limit while the view stays.
        h.Wait(5f);
        Assert.Equal(LevelController.TruckLeftLimit, truck.Position.X, 1);
        Assert.True(cam.Position.X <= LevelController.CameraLeftLimit);
        h.Release();
        Assert.False(truck.GetChild(Trucks.Exhaust).ActiveSelf);

        // Screen 1: three doors in order, then eleven things into the rescue box.
        h.ClickButton("NextButton");
        Assert.True(level.screens[1].ActiveSelf);
        Assert.Equal(Vector3.UnitZ * -10, cam.Position);
        Assert.Equal(level.doors[0].Position with { Z = 0 }, HintAt(h));
        OpenDoors(h, level);
        foreach (var thing in level.rescue_Items) Pack(h, thing, level.rescue_Box);
        Assert.All(level.rescue_Box.Children, s => Assert.True(s.ActiveSelf));
        Assert.True(NextShown(level));

        // Screen 2: the rescue truck drives in; shutter, reel, then the water over every fire.
        h.ClickButton("NextButton");
        Assert.True(level.screens[2].ActiveSelf);
        HoseOut(h, level);
        Assert.False(level.rescue_truck.ActiveSelf);
        Assert.True(cam.GetChild(0).ActiveSelf);
        Assert.True(level.pipe!.ActiveSelf);
        PutOutAllFires(h, level);
        Assert.All(level.fires, f => Assert.False(f.GetChild(0).ActiveSelf));
        Assert.True(level.rescue_truck.ActiveSelf);
        Assert.False(cam.GetChild(0).ActiveSelf);
        Assert.True(NextShown(level));

        // Screen 3: three cars drive off; the view follows them for 12 s.
        h.ClickButton("NextButton");
        Assert.True(level.screens[3].ActiveSelf);
        h.Wait(2f + 11.9f);
        Assert.False(NextShown(level));
        h.Wait(0.2f);
        Assert.True(NextShown(level));
        Assert.Equal(Game.Levels.Forest.CarsCameraEnd, cam.Position);

        // Screen 4: the door slides open where the hint points; nine things into the cabin; the door closes.
        h.ClickButton("NextButton");
        Assert.True(level.screens[4].ActiveSelf);
        Assert.True(level.helicopter_door!.GetComponent<Platform.Physics.BoxCollider2D>()!.Bounds.Contains(HintAt(h) + new Vector3(-0.19f, 0.6f, 0)));
        OpenHeliDoor(h, level);
        Assert.Equal(Game.Levels.Forest.HeliDoorOpen, level.helicopter_door.LocalPosition);
        foreach (var thing in level.heli_Items) Pack(h, thing, level.heli_Box);
        Assert.All(level.heli_Box.Children, s => Assert.True(s.ActiveSelf));
        Assert.True(NextShown(level));
        h.Wait(0.5f);
        Assert.Equal(Game.Levels.Forest.HeliDoorClosed, level.helicopter_door.LocalPosition);

        // Screen 5: the caption changes; five animals are lifted, one at each stop of the view.
        h.ClickButton("NextButton");
        Assert.True(level.screens[5].ActiveSelf);
        Assert.True(level.start_Text.ActiveSelf);
        Assert.Equal(ForestScene.AnimalCaption, level.start_Text.GetComponentInChildren<Platform.UI.UIText>()!.Text);
        h.Wait(6.1f);
        Assert.False(level.start_Text.ActiveSelf);
        for (int k = 0; k < level.animals.Count; k++)
        {
            Assert.Equal(level.camera_Pos[k], cam.Position);
            Lift(h, level, k);
            Assert.False(level.animals[k].ActiveSelf);
        }
        Assert.True(NextShown(level));

        // The last next button stores the next location and goes to the map through the loading screen.
        h.ClickButton("NextButton");
        Assert.Equal(Game.Levels.Forest.NextLocation, h.Store.GetInt(SaveKeys.TARGET));
        h.WaitForScene(0, 1f);
        h.WaitForScene(2);
    }
}
