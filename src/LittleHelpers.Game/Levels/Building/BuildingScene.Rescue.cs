using System.Numerics;
using LittleHelpers.Game.Core;
using LittleHelpers.Game.Mechanics.Kit;
using LittleHelpers.Platform.Rendering;
using LittleHelpers.Platform.Scene;
using static LittleHelpers.Game.Mechanics.Kit.LevelKit;

namespace LittleHelpers.Game.Levels;

/// <summary>The doors and the rescue box (screen 4), and the ladder rescue (screen 5).</summary>
public static partial class BuildingScene
{
    /// <summary>The things to rescue (object name, picture), behind the facade's doors in this order, four, four and three.</summary>
    public static readonly (string Name, string Art)[] Things =
    [
        ("Teddy", "teddy_bear"), ("Cat", "cat"), ("Dog", "dog"), ("Ball", "ball"),
        ("Car", "toy_car"), ("Doll", "doll"), ("Kite", "kite"), ("Dice", "game_die"),
        ("Balloon", "balloon"), ("Puzzle", "puzzle_piece"), ("YoYo", "yo_yo"),
    ];

    /// <summary>The rescue box on the pavement right of the doors, 800 x 520 picture units at 0.004, left of the next button.</summary>
    public static readonly Vector3 RescueBox = new(3.7f, -2.11f, 0);
    private const float BoxScale = 0.004f;

    /// <summary>The ladder truck's holder: the truck's own frame is the world's when it has arrived.</summary>
    public static readonly Vector3 RescueRoad = -Building.RescueTruckArrival;

    /// <summary>Where the ladder truck waits off screen to the left (its local position under the holder).</summary>
    public static readonly Vector3 RescueTruckStart = Building.RescueTruckArrival - new Vector3(14, 0, 0);

    /// <summary>The ladder's foot on the truck's turntable (world, once the truck has arrived); it lies folded over the cab.</summary>
    public static readonly Vector3 LadderRest = new(-5.27f, -2.45f, 0);

    /// <summary>Lengths of the ladder and of its sliding top part (which reaches 1.5 above and 0.25 below its own origin).</summary>
    private const float LadderLength = 3.8f, TopAbove = 1.5f, TopBelow = 0.25f;

    /// <summary>How far the ladder's grab box reaches beyond its foot.</summary>
    private const float FootGrab = 0.5f;

    /// <summary>The ladder's foot stands on the pavement here, below the person's window.</summary>
    private const float LadderFootY = -2.5f;

    /// <summary>Where the riding person stops above the ladder's foot.</summary>
    private const float RiderBottom = 0.6f;

    /// <summary>The four people at the windows of the screen-5 building (drawn at 0.007), rescued in this order.</summary>
    public static readonly (string Name, string Art, int Col, int Row)[] People =
    [
        ("Girl", "girl", 0, 1), ("Boy", "boy", 1, 0), ("Grandma", "old_woman", 2, 1), ("Dad", "man", 0, 0),
    ];

    /// <summary>Each person's body, drawn under the face once they are out of the window.</summary>
    private static readonly string[] Bodies = ["building_body_girl", "building_body_boy", "building_body_grandma", "building_body_dad"];

    /// <summary>
    /// A body picture is 1.2 faces high; its neck starts a third of a face below the face's centre, so
    /// the feet are 1.535 faces below it.
    /// </summary>
    private const float NeckDrop = 0.335f, BodyHeight = 1.2f;

    /// <summary>Face size of a rescued person standing on the pavement.</summary>
    private const float SafeSize = 0.65f;

    /// <summary>The pavement line the people stand on (their feet).</summary>
    public const float PavementFeet = -3.15f;

    /// <summary>The firefighter by the ladder truck (in the truck's frame, the world's when it has arrived): face size and place.</summary>
    public const float FirefighterSize = 0.85f;
    public static readonly Vector3 FirefighterAt = At(-6.85f, PavementFeet + (NeckDrop + BodyHeight) * FirefighterSize);

    public static readonly Vector3 LadderBuilding = new(3.7f, 1.6f, 0);

    /// <summary>
    /// How far a person's face is drawn above their object's origin. The origin sits on the window sill,
    /// where the hint hand points up from below, so the hand never covers the face.
    /// </summary>
    private const float FaceRise = 0.85f, PersonSize = 0.95f;

    /// <summary>World centre of person i's face, in the middle of their window.</summary>
    public static Vector3 PersonFace(int i) => LadderBuilding + BuildingWindow(People[i].Col, People[i].Row, 0.007f);

    /// <summary>World position of person i's object: on the sill below the face.</summary>
    public static Vector3 PersonPosition(int i) => PersonFace(i) - At(0, FaceRise);

    /// <summary>The rescued people (their faces) stand in a row on the pavement, below the end buttons and left of the ladder.</summary>
    public static Vector3 SafeSpot(int i) => At(-0.95f + 0.8f * i, PavementFeet + (NeckDrop + BodyHeight) * SafeSize);

    private static void DoorsScreen(Building level, SceneObject screen)
    {
        // The facade's doorways are the kit's; the box's last cubby holds the first-aid cross.
        Art("Facade", "building_facade", Vector3.Zero, new Vector2(15, 10), screen, ScreenOrder);
        level.Furnish(DoorsAndBox.Build(screen, Things, "door_closed", RescueBox, BoxScale, ScreenOrder));
    }

    private static void LadderScreen(Building level, SceneObject screen)
    {
        Art("Street", "building_street_close", Vector3.Zero, new Vector2(15, 10), screen, ScreenOrder);
        Art("Building", "building", LadderBuilding, new Vector2(6.3f, 8.4f), screen, ScreenOrder + 10);

        var safe = new List<SceneObject>();
        for (int i = 0; i < People.Length; i++)
        {
            var (name, art, _, _) = People[i];
            var person = Art(name, art, PersonPosition(i), new Vector2(PersonSize), screen, ScreenOrder + 20);
            person.GetComponent<SpriteRenderer>()!.Pivot = new Vector2(0.5f, 0.5f - FaceRise / PersonSize);
            // The tap box covers the face and the sill the hand points at.
            SceneKit.Collider(person, new Vector2(1.05f, 1.6f), enabled: false).Offset = new Vector2(0, FaceRise - 0.2f);
            Animate(person, new AnimationClip("Wave", ClipKind.Wiggle, 7f, 0.9f + 0.1f * i));
            level.charaters.Add(person);

            var p = PersonFace(i);
            float reach = p.Y - 0.45f - LadderFootY - TopAbove;
            level.stairs_Pos.Add(At(p.X, LadderFootY));
            level.stairsChild_Pos.Add(At(-reach, 0));
            level.character_Pos.Add(At(reach - RiderBottom, 0));

            // Child 0 the body, child 1 the face; they cheer together.
            var standing = new SceneObject(name + "Safe", screen) { Position = SafeSpot(i) };
            Body(Bodies[i], SafeSize, standing, ScreenOrder + 59);
            Art(name + "Face", art, Vector3.Zero, new Vector2(SafeSize), standing, ScreenOrder + 60);
            Animate(standing, new AnimationClip("Cheer", ClipKind.Bob, 0.08f, 0.55f + 0.07f * i));
            standing.SetActive(false);
            safe.Add(standing);
        }

        var road = new SceneObject("RescueRoad", screen) { Position = RescueRoad };
        float s = 5.6f / 1200;
        var truck = Trucks.RescueTruck("LadderTruck", road, RescueTruckStart, new TruckArt("building_ladder_truck", At(-4.1f, -3.15f), new Vector2(1200 * s, 520 * s), ScreenOrder + 30)
        {
            ShadowAt = At(-4.1f, -4.25f), ShadowSize = new Vector2(5.4f, 0.4f), PuffsAt = At(-7.1f, -3.9f),
        });
        var crewHolder = truck.GetChild(Trucks.Crew);
        // The firefighter stands on the pavement by the truck, feet where the rescued people's are.
        var crew = Art("Firefighter", "firefighter", FirefighterAt, new Vector2(FirefighterSize), crewHolder, ScreenOrder + 35);
        Body("building_body_firefighter", FirefighterSize, crew, ScreenOrder + 34);
        Animate(crew, new AnimationClip("Ready", ClipKind.Bob, 0.05f, 1.2f));
        var lights = Art("Lights", "particle_sparkle", At(-2.28f, -2.3f), new Vector2(0.5f), crewHolder, ScreenOrder + 36);
        Animate(lights, new AnimationClip("Flash", ClipKind.Pulse, 0.35f, 0.5f));
        level.stair = Ladder(truck.GetChild(Trucks.Load), safe, level);
        level.rescue_truck = truck;
    }

    /// <summary>The ladder's first child, its sliding top part, and the top part's first child, the person riding down.</summary>
    public const int LadderTop = 0, LadderRider = 0;

    /// <summary>
    /// The ladder (on the truck's load): its foot is the object's origin and its top lies along local -x,
    /// so it stands upright when carried at -90 degrees. Its <see cref="LadderTop"/> slides up to the window,
    /// carrying the <see cref="LadderRider"/> down (turned back upright).
    /// </summary>
    private static SceneObject Ladder(SceneObject load, List<SceneObject> safe, Building level)
    {
        var stair = Art(Building.StairName, "building_ladder", LadderRest, new Vector2(LadderLength, 0.62f), load, ScreenOrder + 40);
        stair.EulerAngles = new Vector3(0, 0, 180);
        stair.GetComponent<SpriteRenderer>()!.Pivot = new Vector2(1, 0.5f);
        // The grab box reaches past the foot and a little beyond the rails, so a finger on the foot takes it too.
        SceneKit.Collider(stair, new Vector2(LadderLength + FootGrab, 1.0f), enabled: false).Offset = new Vector2((FootGrab - LadderLength) / 2, 0);

        float topLength = TopAbove + TopBelow;
        var top = Art("LadderTop", "building_ladder_top", Building.LadderRetracted, new Vector2(topLength, 0.5f), stair, ScreenOrder + 41);
        top.GetComponent<SpriteRenderer>()!.Pivot = new Vector2(TopAbove / topLength, 0.5f);

        var rider = Art("Rider", "girl", Building.RiderTop, new Vector2(RiderSize), top, ScreenOrder + 43);
        rider.LocalEulerAngles = new Vector3(0, 0, 90);
        Body(Bodies[0], RiderSize, rider, ScreenOrder + 42);
        var look = rider.AddComponent<RescuedPeople>();
        look.people = level.charaters;
        look.safe = safe;
        rider.SetActive(false);
        return stair;
    }

    private const float RiderSize = 0.95f;

    /// <summary>A body under a face of the given size (the face's object is the parent).</summary>
    private static SceneObject Body(string art, float faceSize, SceneObject face, int order)
        => Art("Body", art, At(0, -(NeckDrop + BodyHeight / 2) * faceSize), new Vector2(faceSize, faceSize * BodyHeight), face, order);
}
