using System.Numerics;
using LittleHelpers.Game.Core;
using LittleHelpers.Game.Mechanics.Kit;
using LittleHelpers.Platform.Scene;
using static LittleHelpers.Game.Mechanics.Kit.LevelKit;

namespace LittleHelpers.Game.Levels;

/// <summary>The window screen (2): the windy room that the kit builds, on the kitchen's wall.</summary>
public static partial class KitchenScene
{
    private static void WindowScreen(Kitchen level, SceneObject screen)
    {
        Art("Wall", "kitchen_wall", Vector3.Zero, new Vector2(15, 10), screen, BgOrder);
        level.Furnish(WindyRoom.Build(screen, ThingOrder));
    }
}
