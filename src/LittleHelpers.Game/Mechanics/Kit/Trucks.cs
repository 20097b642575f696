using System.Numerics;
using LittleHelpers.Platform.Core;
using LittleHelpers.Platform.Rendering;
using LittleHelpers.Platform.Scene;
using static LittleHelpers.Game.Mechanics.Kit.LevelKit;

namespace LittleHelpers.Game.Mechanics.Kit;

/// <summary>
/// Trucks with exactly the children the level rules address by index, one builder per shape. Child 0 is
/// always the body, whose animation controller has the drive states "Tires" and "TruckBack" (disabled
/// until a drive starts). The trucks face left: they drive forward to the left.
/// <list type="bullet">
/// <item><see cref="FireTruck"/>: 1 <see cref="Parked"/> (hidden; shown when it has arrived, where the
/// level puts its drive buttons), 2 the shadow, 3 <see cref="Exhaust"/> (shown while driving).</item>
/// <item><see cref="RescueTruck"/>: 1 <see cref="Reel"/> (a tap target with a sprite and a disabled
/// collider), 2 the shadow, 3 <see cref="Crew"/> and 4 <see cref="Load"/> (holders the level fills),
/// 5 <see cref="Dust"/> (shown while it drives in, hidden when it has arrived).</item>
/// <item><see cref="CattleTruck"/>: 1 and 2 the trailers (<see cref="Trailer1"/>, <see cref="Trailer2"/>),
/// each with a child 0 whose animation controller has the drive states, 3 <see cref="Exhaust"/>.</item>
/// </list>
/// </summary>
public static class Trucks
{
    public const int Body = 0, Parked = 1, Shadow = 2, Exhaust = 3;
    public const int Reel = 1, Crew = 3, Load = 4, Dust = 5;
    public const int Trailer1 = 1, Trailer2 = 2;

    /// <summary>A trailer's first child: its wheels, which play the drive states with the cab.</summary>
    public const int TrailerWheels = 0;

    /// <summary>The drive states every truck body (and the cattle truck's trailer wheels) can play.</summary>
    public const string Forward = "Tires", Backward = "TruckBack";

    /// <summary>The fire truck the child drives with the hold buttons (it faces left).</summary>
    public static SceneObject FireTruck(string name, SceneObject parent, Vector3 localPosition, TruckArt art)
    {
        var truck = new SceneObject(name, parent) { LocalPosition = localPosition };
        BodyPart("Body", art, truck, 0.06f);
        new SceneObject("Parked", truck).SetActive(false);
        ShadowPart(art, truck, 0.25f);
        ExhaustPart(art, truck).SetActive(false);
        return truck;
    }

    /// <summary>
    /// The rescue truck that drives in by itself from the left (it faces right). The reel's art may be
    /// null (an empty tap target); the dust puffs behind it show from the start.
    /// </summary>
    public static SceneObject RescueTruck(string name, SceneObject parent, Vector3 localPosition, TruckArt art,
        string? reelArt = null, Vector3 reelAt = default, Vector2 reelSize = default)
    {
        var truck = new SceneObject(name, parent) { LocalPosition = localPosition };
        BodyPart("Body", art, truck, 0.05f);
        var reel = new SceneObject("Reel", truck) { LocalPosition = reelAt };
        if (reelArt != null)
        {
            var sr = reel.AddComponent<SpriteRenderer>();
            sr.Sprite = reelArt;
            sr.Size = reelSize;
            sr.SortingOrder = art.Order + 2;
        }
        Core.SceneKit.Collider(reel, reelArt != null ? reelSize : Vector2.One, enabled: false);
        ShadowPart(art, truck, 0.2f);
        new SceneObject("Crew", truck);
        new SceneObject("Load", truck);
        var p = art.Puffs(facesLeft: false);
        var dust = Puffs("Dust", truck, [(p.X, p.Y, 0.6f), (p.X - 0.5f, p.Y + 0.25f, 0.85f), (p.X - 1f, p.Y + 0.5f, 1.1f)],
            new Color(0.85f, 0.8f, 0.72f, 0.8f), art.Order - 2);
        Animate(dust, new AnimationClip("Puff", ClipKind.Shake, 0.1f, 0.45f));
        return truck;
    }

    /// <summary>The cattle truck (facing left): a cab and two trailers whose wheels play the drive states with the cab.</summary>
    public static SceneObject CattleTruck(string name, SceneObject parent, Vector3 localPosition, TruckArt cab,
        TruckArt trailer1, TruckArt trailer2, string wheelsArt, Vector2 wheelsSize)
    {
        var truck = new SceneObject(name, parent) { LocalPosition = localPosition };
        BodyPart("Cab", cab, truck, 0.06f);
        Trailer("Trailer1", trailer1, truck, wheelsArt, wheelsSize);
        Trailer("Trailer2", trailer2, truck, wheelsArt, wheelsSize);
        ExhaustPart(cab, truck).SetActive(false);
        return truck;
    }

    private static void Trailer(string name, TruckArt art, SceneObject truck, string wheelsArt, Vector2 wheelsSize)
    {
        var trailer = Art(name, art.Body, art.BodyAt, art.BodySize, truck, art.Order);
        var wheels = Art("Wheels", wheelsArt, At(0, -art.BodySize.Y / 2), wheelsSize, trailer, art.Order + 1);
        // The wheels turn: anticlockwise driving forward (to the left), clockwise backing up.
        var anim = Animate(wheels, new AnimationClip(Forward, ClipKind.Spin, -1f, WheelTurn), enabled: false);
        anim.AddState(new AnimationClip(Backward, ClipKind.Spin, 1f, WheelTurn));
    }

    /// <summary>Seconds a trailer's wheel takes for one turn while driving.</summary>
    private const float WheelTurn = 1.2f;

    private static void BodyPart(string name, TruckArt art, SceneObject truck, float rumble)
        => DriveStates(Art(name, art.Body, art.BodyAt, art.BodySize, truck, art.Order), rumble);

    /// <summary>The two drive states, disabled until a drive starts; "Tires" is the default.</summary>
    private static void DriveStates(SceneObject o, float rumble)
    {
        var anim = Animate(o, new AnimationClip(Forward, ClipKind.DriveRumble, rumble, 0.25f), enabled: false);
        anim.AddState(new AnimationClip(Backward, ClipKind.DriveRumble, rumble, 0.3f));
    }

    private static void ShadowPart(TruckArt art, SceneObject truck, float alpha)
        => Tint(Art("Shadow", "particle_smoke", art.Shadow, art.ShadowScale, truck, art.Order - 1), new Color(0.1f, 0.1f, 0.15f, alpha));

    private static SceneObject ExhaustPart(TruckArt art, SceneObject truck)
    {
        var p = art.Puffs(facesLeft: true);
        var exhaust = Puffs("Exhaust", truck, [(p.X, p.Y, 0.5f), (p.X + 0.45f, p.Y + 0.25f, 0.7f), (p.X + 0.9f, p.Y + 0.5f, 0.9f)],
            new Color(0.8f, 0.8f, 0.82f, 0.8f), art.Order - 2);
        Animate(exhaust, new AnimationClip("Puff", ClipKind.Shake, 0.08f, 0.5f));
        return exhaust;
    }
}
