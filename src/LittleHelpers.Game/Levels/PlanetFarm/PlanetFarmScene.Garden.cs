using System.Numerics;
using LittleHelpers.Game.Mechanics;
using LittleHelpers.Game.Mechanics.Mask;
using LittleHelpers.Platform;
using LittleHelpers.Platform.Core;
using LittleHelpers.Platform.Rendering;
using LittleHelpers.Platform.Scene;
using static LittleHelpers.Game.Mechanics.Kit.LevelKit;

namespace LittleHelpers.Game.Levels;

public static partial class PlanetFarmScene
{
    /// <summary>Reach of the digging brush in world units: the bed's ground is the hand's box grown by it on every side.</summary>
    public const float BrushReach = BrushTexels / (float)TexelsPerUnit;

    /// <summary>Canvas texels per world unit (those of the 1200 x 800 window) and the brush radius in texels.</summary>
    public const int TexelsPerUnit = 80, BrushTexels = 48;

    /// <summary>
    /// The canvas's completion value: it falls from 100 (nothing dug) to -100 (all dug), so -50 is three
    /// quarters of the bed dug. One stroke along the bed digs under a third of it and two about seven
    /// tenths, so the child goes along it about three times, or scribbles over it for twenty to forty seconds.
    /// </summary>
    public const float DigDone = -50f;

    /// <summary>The bed's ground (the dig canvas): the hand's box grown by the brush's reach, centred on it.</summary>
    public static readonly Vector3 BedCentre = new((Drag.MinX + Drag.MaxX) / 2, (Drag.MinY + Drag.MaxY) / 2, 0);

    public static readonly Vector2 BedSize = new(Drag.MaxX - Drag.MinX + 2 * BrushReach, Drag.MaxY - Drag.MinY + 2 * BrushReach);

    /// <summary>Where the hand waits, inside its box, and where the two seedlings are planted (world).</summary>
    public static readonly Vector3 HandStart = new(-2.2f, -0.45f, 0);

    public static readonly Vector3[] PlantPlaces = [new(-1.6f, -0.3f, 0), new(3.0f, -0.3f, 0)];

    private static void Garden(Engine engine, PlanetFarm level, SceneObject screen)
    {
        Art("Garden", "plantfarm_garden", Vector3.Zero, new Vector2(15, 10), screen, -100);
        Art("Ground", "plantfarm_ground_hard", BedCentre, BedSize, screen, 10);
        Art("RaisedBed", "plantfarm_raised_bed", BedCentre, BedSize + new Vector2(0.7f), screen, 14);

        var hand = Hand(screen);
        level.hand = hand.Owner;
        level.digCanvas = DigCanvas(engine, level, hand, screen);

        var tools = new SceneObject("Tools", screen) { LocalPosition = At(-6.1f, -3.45f) };
        Art("Barrow", "wheelbarrow", Vector3.Zero, new Vector2(2.4f, 1.6f), tools, 20);
        Art("Soil", "mud_patch", At(-0.25f, 0.45f), new Vector2(1.7f, 0.7f), tools, 19);
        var shovel = Art("Shovel", "shovel", At(0.9f, 0.9f), new Vector2(0.5f, 1.9f), tools, 18);
        shovel.EulerAngles = new Vector3(0, 0, -18);
        level.tool = tools;

        Seedlings(level, screen);
    }

    /// <summary>
    /// The dig canvas over the bed's hard ground: it starts fully transparent and each stamp of the hand's
    /// path brings the dug soil in (paint alpha 255 restores the picture), so what the child sees dug is what
    /// the canvas counts. Its listener finishes the task at three quarters dug and lays the raked bed over it.
    /// </summary>
    private static QuorrelMasking DigCanvas(Engine engine, PlanetFarm level, Drag hand, SceneObject screen)
    {
        var patch = new SceneObject("DigPatch", screen) { LocalPosition = BedCentre };
        int w = (int)MathF.Round(BedSize.X * TexelsPerUnit), h = (int)MathF.Round(BedSize.Y * TexelsPerUnit);
        var quad = patch.AddComponent<CanvasQuad>();
        quad.Size = BedSize;
        quad.SortingOrder = 12;
        quad.Texture = engine.LoadPicture("plantfarm_soil_dug", w, h);

        var mask = patch.AddComponent<QuorrelMasking>();
        mask.isInitialAlphaZero = true;
        mask.paintColor = new ByteColor(0, 0, 0, 255);
        mask.brushSize = BrushTexels;

        var done = new Material("hand_Bubble", Material.MainTextureSlot) { MainTexture = engine.LoadPicture("plantfarm_soil_done", w, h) };
        var listener = patch.AddComponent<teraynaam4>();
        listener.drag = hand;
        listener.planetfarm = level;
        listener.hand_Bubble = done;
        listener.value = DigDone;
        return mask;
    }

    /// <summary>
    /// The digging hand: its trowel's tip is the object's point (where the pointer puts it and where the soil
    /// is dug); its holder sways it to show the rubbing until the first press; its own animation rocks it as it digs.
    /// </summary>
    private static Drag Hand(SceneObject screen)
    {
        var holder = new SceneObject("HandHolder", screen);
        Animate(holder, new AnimationClip("Show", ClipKind.Sway, 0.35f, 2f));
        // The picture's trowel tip (22, 160 of 180 x 180) is the hand's point.
        var hand = Art("Hand", "plantfarm_dig_hand", HandStart, new Vector2(2f), holder, 70);
        hand.GetComponent<SpriteRenderer>()!.Pivot = new Vector2(22f / 180, 20f / 180);
        Box(hand, new Vector2(1.7f), enabled: true, trigger: true, offset: new Vector2(0.6f, 0.6f));
        Animate(hand, new AnimationClip("Dig", ClipKind.Wiggle, 10f, 0.35f), enabled: false);
        return hand.AddComponent<Drag>();
    }

    /// <summary>
    /// The two seedlings in their pots, waiting below the view, and their places in the bed (planet1 and
    /// planet2, children 0 and 1 of their holder, shown while a seedling is carried, leaning until planted).
    /// </summary>
    private static void Seedlings(PlanetFarm level, SceneObject screen)
    {
        var places = new SceneObject("Plants", screen);
        var set = new SceneObject("Seedlings", screen) { LocalPosition = At(PlanetFarm.PiecesIn.X, Below) };
        level.woods1 = set;
        var pieces = new ToolDrag[PlantPlaces.Length];
        for (int i = 0; i < PlantPlaces.Length; i++)
        {
            var plant = Art("Plant" + i, "seedling", PlantPlaces[i], new Vector2(1.6f), places, 30 + i);
            Tint(plant, new Color(1, 1, 1, 0.5f));
            plant.EulerAngles = new Vector3(0, 0, i == 0 ? -12 : 12);
            Animate(plant, new AnimationClip("Grow", ClipKind.Pulse, 0.1f, 0.8f), enabled: false);
            plant.SetActive(false);

            var pot = Art(ToolDrag.Wood1Name, "plantfarm_pot_seedling", At(-1.3f + 2.6f * i, 0), new Vector2(1.1f, 1.3f), set, 50 + i);
            Box(pot, new Vector2(1.25f, 1.4f), enabled: false, trigger: true);
            Animate(pot, CueClip(), enabled: false);
            pieces[i] = pot.AddComponent<ToolDrag>();
            pieces[i].Col = plant;
            pieces[i].rot = Vector3.Zero;
        }
        level.planet1 = places.GetChild(0);
        level.planet2 = places.GetChild(1);
        pieces[0].next_Obj = pieces[1].Owner;
        pieces[1].next_Obj = level.next_Btn;
    }
}
