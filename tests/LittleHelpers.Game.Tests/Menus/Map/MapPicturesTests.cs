/*
 * Compares the pictures the loading screen draws under "PicturesAhead" with those the map shows
 * once it has loaded. Sprite and world size pairs are read one frame into the loading screen, then
 * again from the map, and each pair on the map needs a partner among the earlier ones.
 */
using System.Numerics;
using LittleHelpers.Game.Core;
using LittleHelpers.Game.Menus.Map;
using LittleHelpers.Game.Tests.Harness;
using LittleHelpers.Platform.Rendering;
using LittleHelpers.Platform.UI;

namespace LittleHelpers.Game.Tests.Menus.Map;

[Collection(GameCollection.Name)]
public sealed class MapPicturesTests
{
    [Fact]
    public void The_loading_screen_before_the_map_draws_every_picture_of_the_map_at_its_size_out_of_sight()
    {
        // Booting without waiting keeps the loading screen as the scene, so its pictures can be
        // read before the map takes over.
        var h = GameHarness.Boot(scene: 2, wait: false, menuVisited: true);
        h.Step();
        int skyOrder = h.Find("Sky")!.GetComponent<SpriteRenderer>()!.SortingOrder;
        var ahead = h.Find("PicturesAhead")!.GetComponentsInChildren<SpriteRenderer>()
            .Select(s => (s.Sprite!, s.Size)).ToList();
        // A sorting order below the sky's puts the pictures behind it, which is what keeps them
        // out of sight.
        Assert.All(h.Find("PicturesAhead")!.GetComponentsInChildren<SpriteRenderer>(), s => Assert.True(s.SortingOrder < skyOrder));

        h.WaitForScene(2);
        // Inactive objects count too. Sprite sizes are multiplied by the object's world scale,
        // while UI images are measured by their world rectangle, so both compare in world units.
        var shown = h.Engine.Scenes.FindObjectsOfType<SpriteRenderer>(includeInactive: true)
            .Where(s => s.Owner.SceneIndex == 2 && s.Sprite != null)
            .Select(s => (s.Sprite!, s.Size * new Vector2(s.Owner.LossyScale.X, s.Owner.LossyScale.Y)))
            .Concat(h.Engine.Scenes.FindObjectsOfType<UIImage>(includeInactive: true)
                .Where(i => i.Owner.SceneIndex == 2 && i.Sprite != null)
                .Select(i => (i.Sprite!, WorldSize(i.Owner.GetComponent<RectTransform>()!))))
            .ToList();

        Assert.NotEmpty(shown);
        // One picture ahead may serve several on the map, and extra ones do not fail the test.
        Assert.All(shown, p => Assert.True(ahead.Any(a => a.Item1 == p.Item1 && Vector2.Distance(a.Item2, p.Item2) < 0.01f),
            $"'{p.Item1}' at {p.Item2} is not drawn ahead"));
    }

    [Fact]
    public void Other_loading_screens_draw_nothing_ahead_unless_the_scene_table_lists_pictures()
    {
        var h = GameHarness.Boot(wait: false);
        h.Step();
        Assert.Equal(1, LoadingScene.sceneIndex);
        Assert.Null(h.FindAny("PicturesAhead"));
    }

    private static Vector2 WorldSize(RectTransform rect)
    {
        var (min, max) = rect.WorldRect;
        return max - min;
    }
}
