using System.Numerics;
using LittleHelpers.Game.Mechanics.Kit;
using LittleHelpers.Platform.Scene;
using static LittleHelpers.Game.Mechanics.Kit.LevelKit;

namespace LittleHelpers.Game.Levels;

/// <summary>
/// Screen 1: the windy room of the kit on the barn's plank wall, with the tape's box on the barn's
/// workbench: two barn windows blown open (boarded frames, wooden shutters), the cracks to tape in their
/// glass, two swinging pictures.
/// </summary>
public static partial class CattleFarmScene
{
    private static void Barn(CattleFarm level, SceneObject screen)
    {
        Art("BarnWall", "cattle_barn_inside", Vector3.Zero, new Vector2(15, 10), screen, -100);
        level.Furnish(WindyRoom.Build(screen, 0, furnitureArt: "cattle_workbench", windowArt: "barn_window"));
    }
}
