using System.Numerics;
using LittleHelpers.Game.Core;
using LittleHelpers.Game.Mechanics.Kit;
using LittleHelpers.Platform.Rendering;
using LittleHelpers.Platform.Scene;
using static LittleHelpers.Game.Mechanics.Kit.LevelKit;

namespace LittleHelpers.Game.Levels;

/// <summary>The forester's cabin with its three doors and the rescue box (screen 1).</summary>
public static partial class ForestScene
{
    /// <summary>The things in the cabin (object name, picture): four behind the first door, four behind the second, three behind the third.</summary>
    public static readonly (string Name, string Art)[] CabinThings =
    [
        ("Teddy", "teddy_bear"), ("Backpack", "backpack"), ("Guitar", "guitar"), ("Camera", "camera"),
        ("Books", "books"), ("Honey", "honey_pot"), ("Torch", "flashlight"), ("Radio", "radio"),
        ("Hamster", "hamster"), ("Clock", "alarm_clock"), ("Basket", "basket"),
    ];

    /// <summary>The rescue box on the grass right of the cabin, 800 x 520 picture units at 0.0048, clear of the next button.</summary>
    public static readonly Vector3 RescueBox = new(5.3f, -1.55f, 0);
    private const float BoxScale = 0.0048f;

    private static void CabinScreen(Forest level, SceneObject screen)
    {
        // The cabin picture's doorways are the kit's.
        Art("Cabin", "forest_cabin", Vector3.Zero, new Vector2(15, 10), screen, BackOrder);
        level.Furnish(DoorsAndBox.Build(screen, CabinThings, "forest_cabin_door", RescueBox, BoxScale, RoadOrder));
    }
}
