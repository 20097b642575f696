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
            Assert.True(min.X >= -7.5f && max.X <= 7.5f && min.Y >= -5f && max.Y <= 5f, $"{name}: {min} to {max}");
        }
    }
}
