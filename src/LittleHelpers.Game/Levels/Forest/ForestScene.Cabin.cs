using System.Numerics;
using LittleHelpers.Game.Core;
using LittleHelpers.Platform.Rendering;
using LittleHelpers.Platform.Scene;
using static LittleHelpers.Game.Mechanics.Kit.LevelKit;

namespace LittleHelpers.Game.Levels;

/// <summary>The forester's cabin with its three doors and the rescue box (screen 1).</summary>
public static partial class ForestScene
{
    /// <summary>The cabin's doorways (world), each 2.6 x 4.2: the doorways of the forest_cabin picture.</summary>
    public static readonly Vector3[] CabinDoors = [new(-5.6f, -0.6f, 0), new(-2.5f, -0.6f, 0), new(0.6f, -0.6f, 0)];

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

    /// <summary>Places of the things in a doorway, from its centre: two up, two down; the third door's three are upper two and lower middle.</summary>
    private static Vector3 InDoorway(int thing)
    {
        int door = thing / 4, spot = thing % 4;
        float x = door == 2 && spot == 2 ? 0 : (spot % 2 == 0 ? -0.6f : 0.6f);
        return CabinDoors[door] + At(x, spot < 2 ? 0.45f : -1.15f);
    }

    /// <summary>Cubby i of the rescue box (row by row, four a row), relative to the box's centre.</summary>
    private static Vector3 Cubby(int i) => At((145 + 170 * (i % 4) - 400) * BoxScale, (260 - (125 + 130 * (i / 4))) * BoxScale);

    private static void CabinScreen(Forest level, SceneObject screen)
    {
        Art("Cabin", "forest_cabin", Vector3.Zero, new Vector2(15, 10), screen, BackOrder);
        var box = Art("RescueBox", "rescue_box", RescueBox, new Vector2(800 * BoxScale, 520 * BoxScale), screen, RoadOrder + 40);
        SceneKit.Collider(box, new Vector2(800 * BoxScale, 480 * BoxScale), enabled: false);

        for (int i = 0; i < CabinThings.Length; i++)
        {
            var (name, art) = CabinThings[i];
            var thing = Art(name, art, InDoorway(i), new Vector2(1.05f), screen, RoadOrder + 20);
            SceneKit.Collider(thing, new Vector2(1.1f), enabled: false);
            Animate(thing, new AnimationClip("Call", ClipKind.Wiggle, 8f, 1.1f + 0.05f * i), enabled: false);
            level.rescue_Items.Add(thing);
            Art(name, art, Cubby(i), new Vector2(0.56f), box, RoadOrder + 45).SetActive(false);
        }
        level.rescue_Box = box;

        for (int i = 0; i < CabinDoors.Length; i++)
        {
            var door = Art("Door" + (i + 1), "forest_cabin_door", CabinDoors[i], new Vector2(2.6f, 4.2f), screen, RoadOrder + 30);
            SceneKit.Collider(door, enabled: false);
            level.doors.Add(door);
        }
    }
}
