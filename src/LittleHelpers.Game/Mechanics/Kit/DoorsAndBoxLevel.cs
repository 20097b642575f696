using System.Numerics;
using LittleHelpers.Game.Core;
using LittleHelpers.Platform.Scene;

namespace LittleHelpers.Game.Mechanics.Kit;

/// <summary>
/// A level with the doors-and-box screen (<see cref="DoorsAndBox"/>: the building, the forest): three
/// doors tapped open in order, the hint walking from door to door; after the third every thing behind
/// them can be taken, and each goes into the box's slot of its name; the eleventh shows the next button
/// and closes the doors. The level's screen step calls <see cref="OfferFirstDoor"/>, its hooks show
/// <see cref="BoxHint"/> (the drag of the next thing into the box), its press tests
/// <see cref="DoorPick"/> and <see cref="RescueItemPick"/>, its drop tests <see cref="RescueItemDrop"/>.
/// <c>GameController.Counter</c> counts the doors, then the things packed.
/// </summary>
public abstract class DoorsAndBoxLevel : LevelController
{
    /// <summary>The doors, opened in order.</summary>
    public const int DoorCount = 3;

    /// <summary>The things behind the doors; the last of them into the box completes the screen.</summary>
    public const int RescueItemCount = 11;

    protected DoorsAndBoxLevel(LevelSettings settings) : base(settings) { }

    /// <summary>The three doors, tapped open in order (DoorsAndBox.Build makes them, Furnish fills them in).</summary>
    public List<SceneObject> doors = new();

    /// <summary>The things behind the doors, in the order they are rescued (DoorsAndBox.Build).</summary>
    public List<SceneObject> rescue_Items = new();

    /// <summary>The rescue box, its children the things' slots (DoorsAndBox.Build).</summary>
    public SceneObject rescue_Box = null!;

    private BoxDrop? _intoRescueBox;

    protected override void RemapReferences(ReferenceMap map)
    {
        base.RemapReferences(map);
        // The rescue box's drop is bound to the template; a copy makes its own.
        _intoRescueBox = null;
    }

    /// <summary>Takes the screen's doors, things and box.</summary>
    public void Furnish(DoorsAndBox parts)
    {
        doors = parts.Doors;
        rescue_Items = parts.Things;
        rescue_Box = parts.Box;
    }

    /// <summary>The screen opens: the first door can be tapped, and the hint shows it.</summary>
    protected void OfferFirstDoor()
    {
        doors[0].SetCollider(true);
        Manager.IndicatorMove(doors[0].Position, HintTurn.PointingUp, true);
    }

    /// <summary>Only the first door whose collider is on reacts: it opens and offers the next; the third makes every thing takeable.</summary>
    protected void DoorPick()
    {
        var door = PickFirstEnabled(doors);
        if (door == null) return;
        DoorSound();
        door.SetCollider(false);
        door.SetSprite(false);
        if (!Steps.Count(DoorCount))
        {
            if (doors.At(GameController.Counter, nameof(doors)) is not { } next) return;
            next.SetCollider(true);
            Manager.IndicatorMove(next.Position, HintTurn.PointingUp, true);
            return;
        }
        foreach (var item in rescue_Items)
        {
            item.SetCollider(true);
            item.SetAnimator(true);
        }
        Manager.IndicatorMove(false);
        DoorsOpen();
    }

    /// <summary>What a door's tap sounds like (by default the tap clip with the first burst).</summary>
    protected virtual void DoorSound() => Manager.ButtonSound(Btn.Tap, Bursts.Tap0, location);

    /// <summary>The third door is open: the level shows what to take first.</summary>
    protected abstract void DoorsOpen();

    /// <summary>A thing taken: carried, with the hint at the box's child of the thing's own index.</summary>
    protected void RescueItemPick()
    {
        var item = PickFirst(rescue_Items);
        if (item == null) return;
        int i = rescue_Items.IndexOf(item);
        StopCue();
        CommonDownMethod(item, rescue_Box, Vector3.Zero, Vector2.One);
        if (rescue_Box.ChildAt(i) is { } slot) Manager.IndicatorMove(slot.Position, HintTurn.PointingUp, true);
    }

    /// <summary>The drop of a carried thing over the box into the slot of its name; false while it does not apply.</summary>
    protected bool RescueItemDrop()
    {
        var item = selectedItem;
        // Made once, not on every drag step: the kit's rescue-box drop (by name, half size, a 0.3 s snap).
        _intoRescueBox ??= new BoxDrop(Packed);
        return item != null && rescue_Items.Contains(item) && IntoBox(item, rescue_Box, _intoRescueBox) == BoxOutcome.Placed;
    }

    /// <summary>A thing is in its slot: the last one shows the next button and closes the doors.</summary>
    private void Packed(SceneObject item, SceneObject? slot)
    {
        if (Steps.Count(RescueItemCount))
        {
            next_Btn.SetActive(true);
            Manager.SoundPartilce(true, PackedCelebrationAt);
            foreach (var door in doors) door.SetSprite(true);
        }
        AfterPacked();
    }

    /// <summary>Where the celebration of the full box bursts (by default the world origin).</summary>
    protected virtual Vector3 PackedCelebrationAt => Vector3.Zero;

    /// <summary>Runs after each thing has settled in its slot (and after the count).</summary>
    protected virtual void AfterPacked() { }

    /// <summary>The hand drags the next thing still out of the box to its slot (none while one is carried); returns that thing.</summary>
    protected SceneObject? BoxHint() => NextDragHint(rescue_Items, rescue_Box);
}
