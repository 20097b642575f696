/*
 * Measures where pictures stand and in which order they are drawn. Some tests boot a level and
 * read the objects it built, with Drawn turning a sprite into its world rectangle; the lamp post
 * test needs no boot and compares the layout values of the scene class alone. The basket test
 * first plays the laundry to its end, because the pictures it checks appear only through play.
 * Distances are world units, and in drawing order a lower sorting order lies further back.
 */
using System.Numerics;
using LittleHelpers.Game.Levels;
using LittleHelpers.Game.Mechanics.Kit;
using LittleHelpers.Game.Tests.Harness;
using LittleHelpers.Platform.Rendering;
using LittleHelpers.Platform.Scene;
using LittleHelpers.Platform.UI;

namespace LittleHelpers.Game.Tests.Levels;

/// <summary>Where the levels' pictures stand against each other, the view and the HUD, as a child sees them.</summary>
[Collection(GameCollection.Name)]
public sealed class ArtLayoutTests
{
    /// <summary>The drawn rectangle of an unturned sprite in the world.</summary>
    private static (Vector2 Min, Vector2 Max) Drawn(SceneObject o)
    {
        // The scale is taken without its sign, so a mirrored object still gets a positive size.
        // The pivot is a fraction of that size: a 4 by 2 sprite at (2, 1) with pivot (0.5, 0.5)
        // runs from (0, 0) to (4, 2). Rotation is ignored, so a turned sprite would get the wrong
        // rectangle.
        var s = o.GetComponent<SpriteRenderer>()!;
        var size = s.Size * new Vector2(MathF.Abs(o.LossyScale.X), MathF.Abs(o.LossyScale.Y));
        var min = new Vector2(o.Position.X, o.Position.Y) - s.Pivot * size;
        return (min, min + size);
    }

    [Theory]
    [InlineData(KitchenScene.BuildIndex, 2)]
    [InlineData(CattleFarmScene.BuildIndex, 1)]
    public void The_windy_rooms_tape_and_its_box_lie_wholly_in_the_view(int scene, int screen)
    {
        var h = GameHarness.Boot(scene, menuVisited: true);
        var level = h.FindObject<Game.Mechanics.LevelController>()!;
        var room = level.screens[screen];
        foreach (var name in new[] { "TapeBox", WindyRoom.TapeName })
        {
            var (min, max) = Drawn(room.Children.First(c => c.Name == name));
            // The view is taken as 15 by 10 units around the world's origin, and an edge exactly
            // on the border still passes.
            Assert.True(min.X >= -7.5f && max.X <= 7.5f && min.Y >= -5f && max.Y <= 5f, $"{name}: {min} to {max}");
        }
    }

    [Fact]
    public void The_washing_lines_posts_stand_clear_of_the_settings_button()
    {
        var h = GameHarness.Boot(KitchenScene.BuildIndex, menuVisited: true);
        var (min, max) = h.Manager.setting_Btn.GetComponent<RectTransform>()!.WorldRect;
        // These sizes are held here and not read from the scene, so a change to the drawn posts
        // has to be repeated here.
        const float postHalf = 0.12f, postTop = 4.15f;
        foreach (float x in KitchenScene.LinePosts)
            Assert.False(x + postHalf >= min.X && x - postHalf <= max.X && postTop >= min.Y, $"post at {x}");
        // The clothes hang between the posts.
        Assert.All(KitchenScene.Clothes, c => Assert.InRange(c.X, KitchenScene.LinePosts[0] + KitchenScene.ClothSize / 2, KitchenScene.LinePosts[1] - KitchenScene.ClothSize / 2));
    }

    [Fact]
    public void No_flower_of_the_opening_is_drawn_through_a_lamp_post()
    {
        // The gap is measured between centres, so it must exceed both half widths together: a
        // flower of size 0.6 needs more than 0.3 + 0.07 = 0.37 from each lamp. Butterflies are
        // left out; all other small props count.
        const float postHalf = 0.07f;
        foreach (var p in BuildingScene.SmallProps.Where(p => p.Art != "butterfly"))
            foreach (float lamp in BuildingScene.StreetLamps())
                Assert.True(MathF.Abs(p.X - lamp) > p.Size / 2 + postHalf, $"{p.Art} at {p.X}, lamp at {lamp}");
    }

    [Fact]
    public void The_firefighter_by_the_ladder_truck_stands_whole_on_the_pavement_like_the_rescued_people()
    {
        var h = GameHarness.Boot(BuildingScene.BuildIndex, menuVisited: true);
        var face = h.FindAny("Firefighter")!;
        var body = face.Children.Single(c => c.Name == "Body");
        var truck = face.Parent!.Parent!;
        // The truck's frame is the world's once it has arrived: the feet as they stand then.
        float feet = Drawn(body).Min.Y - truck.Position.Y;
        // Taking the truck's height off gives the feet relative to the truck, which is the face's
        // grandparent, so the check works while the truck is still elsewhere. It must match to
        // three decimals.
        Assert.Equal(BuildingScene.PavementFeet, feet, 3);
        Assert.True(body.GetComponent<SpriteRenderer>()!.SortingOrder < face.GetComponent<SpriteRenderer>()!.SortingOrder);
    }

    [Fact]
    public void The_cattle_truck_drives_in_front_of_the_pen_its_fence_and_its_animals()
    {
        var h = GameHarness.Boot(CattleFarmScene.BuildIndex, menuVisited: true);
        var level = h.FindObject<CattleFarm>()!;
        // The truck's rearmost sprite is the one to beat, inactive ones included. If everything in
        // the pen lies strictly behind it, the whole truck passes in front; an equal order fails.
        int truckBack = level.truck!.GetComponentsInChildren<SpriteRenderer>(true).Min(s => s.SortingOrder);
        var pen = level.screens[0].Children.Where(c => c.Name is "Pen" or "PenFence").Concat(level.animals);
        Assert.All(pen, o => Assert.True(o.GetComponent<SpriteRenderer>()!.SortingOrder < truckBack, o.Name));
    }

    [Fact]
    public void At_the_end_of_the_laundry_the_basket_shows_all_six_clothes()
    {
        var (h, level) = Kitchen.KitchenSteps.Start();
        Kitchen.KitchenSteps.OpenChore(h, level, 3);
        for (int i = 0; i < 6; i++) Kitchen.KitchenSteps.Launder(h, level, i);
        Assert.True(level.next_Btn.ActiveSelf);
        // The basket's own picture is left out, and so are clothes not yet switched on, which
        // leaves what is visible inside it.
        var shown = level.bucket2.GetComponentsInChildren<SpriteRenderer>().Where(s => s.Owner != level.bucket2 && s.Owner.ActiveInHierarchy)
            .Select(s => s.Sprite).ToList();
        var clothes = level.cloths.Select(c => c.GetComponent<SpriteRenderer>()!.Sprite).ToList();
        // Both lists are sorted, so the order in the basket is free, yet a missing or doubled
        // picture still fails.
        Assert.Equal(clothes.OrderBy(c => c), shown.OrderBy(c => c));
    }
}
