using System.Numerics;
using LittleHelpers.Platform.Scene;

namespace LittleHelpers.Game.Mechanics.Kit;

/// <summary>
/// How a carried thing goes into a box, the main mechanic of every level. Carried over the box (the boxes
/// of their colliders overlap), the thing takes a slot of the box (<see cref="Slot"/>), snaps or jumps
/// there, shrunk to half its size or not, and settles (back on "Default", the carry ended) at once or when
/// it lands; in its slot it hides, the slot shows, and <see cref="Then"/> runs: count the step there (<see cref="Steps"/>).
/// A level makes one for each kind of drop when its scene starts and tries it among its drop tests:
/// <code>
/// _crate = new BoxDrop(FruitIn) { Slot = BoxSlot.FirstFree, SlotsInFirstChild = true, Shrink = false, JumpPower = 1f, Seconds = 0.5f, Settle = Settle.OnLanding };
/// protected override bool DropTests() => IntoBox(selectedItem!, bucket, _crate) != BoxOutcome.NotOver;
/// </code>
/// The default is the rescue box's: the slot of the thing's name among the box's children, half size,
/// settled at once, a 0.3 s snap.
/// </summary>
public sealed class BoxDrop
{
    /// <param name="then">What the level does once the thing is in its slot: the thing and the slot (none for <see cref="BoxSlot.None"/>).</param>
    public BoxDrop(Action<SceneObject, SceneObject?> then) => Then = then;

    /// <summary>Runs when the thing is in: it is hidden, its slot shown (and given its picture, if asked).</summary>
    public Action<SceneObject, SceneObject?> Then { get; }

    /// <summary>Which slot the thing takes.</summary>
    public BoxSlot Slot { get; init; } = BoxSlot.ByName;

    /// <summary>The slots are the children of the box's child 0 (a box with a holder of its slots), not of the box.</summary>
    public bool SlotsInFirstChild { get; init; }

    /// <summary>The thing goes in at half its size (0.5, 0.5, 0).</summary>
    public bool Shrink { get; init; } = true;

    /// <summary>0: the thing snaps straight into its slot; above 0: it jumps, this high.</summary>
    public float JumpPower { get; init; }

    /// <summary>Seconds of the snap or of the jump.</summary>
    public float Seconds { get; init; } = 0.3f;

    /// <summary>Where the jump lands, a point in the thing's own frame (its screen's), instead of the slot (above a box, a bag's mouth).</summary>
    public Vector3? JumpsTo { get; init; }

    /// <summary>Seconds of a slide into the slot after the landing (0: none).</summary>
    public float SlideSeconds { get; init; }

    /// <summary>When the thing settles: at once (the next thing can be taken while it moves), when it lands, or never (it is gone).</summary>
    public Settle Settle { get; init; } = Settle.AtOnce;

    /// <summary>The slot takes the thing's picture (slots that are free places rather than the thing's own).</summary>
    public bool SlotTakesPicture { get; init; }
}
