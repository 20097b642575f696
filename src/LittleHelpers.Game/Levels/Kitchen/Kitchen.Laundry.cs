using System.Numerics;
using LittleHelpers.Game.Core;
using LittleHelpers.Game.Mechanics.Kit;
using LittleHelpers.Platform.Rendering;
using LittleHelpers.Platform.Scene;
using LittleHelpers.Platform.Tweens;

namespace LittleHelpers.Game.Levels;

/// <summary>The laundry screen (the window screen's rules are the windy room's, in <see cref="WindyRoomLevel"/>).</summary>
public sealed partial class Kitchen
{
    /// <summary>The laundry basket's place, and where it goes down to be emptied (local positions).</summary>
    public static readonly Vector3 BasketUp = new(-0.152f, -2.37f, 0), BasketDown = new(-0.152f, -4.357f, 0);

    public const int ClothCount = 6, LoadSize = 3;

    /// <summary>A cloth pressed: it hides and a copy of it under the finger is carried instead.</summary>
    private void ClothPress(SceneObject cloth)
    {
        counter = cloths.IndexOf(cloth);
        cloth.SetActive(false);
        InstantiatObject(cloth);
        CommonDownMethod(prefabe_obj!, bucket2, Vector3.Zero, Vector2.One);
        HintAbove(bucket2);
    }

    /// <summary>
    /// The laundry drop: the carried copy over the basket <paramref name="other"/> (always bucket2) jumps into
    /// its first free slot, which takes the cloth's picture; with the basket full it stays carried. The
    /// third cloth fills the basket, which goes down into the washer, comes back empty and offers the
    /// fourth cloth; the sixth ends the screen.
    /// </summary>
    public void Cloths(SceneObject other) => IntoBox(selectedItem!, other, _intoLaundry);

    /// <summary>The laundry basket: the first free slot, half size, a jump 1.5 high in 0.5 s, a rest of 0.3 s in the slot (made when the scene starts).</summary>
    private BoxDrop _intoLaundry = null!;

    private void MakeLaundryDrop()
        => _intoLaundry = new BoxDrop((_, _) => ClothIn()) { Slot = BoxSlot.FirstFree, SlotsInFirstChild = true, JumpPower = JumpPower, Seconds = JumpTime, SlideSeconds = SlotTime, Settle = Settle.OnLanding, SlotTakesPicture = true };

    private void ClothIn()
    {
        if (Steps.Count(ClothCount))
        {
            next_Btn.SetActive(true);
            Manager.SoundPartilce(false, Vector3.Zero);
            return;
        }
        if (GameController.Counter == LoadSize)
        {
            bucket2.SetCollider(false);
            Manager.SoundPartilce(true, Flat(XY(bucket2.Position)));
            bucket2.LocalMoveTo(BasketDown, 0.5f).SetEase(Ease.Linear).OnComplete(() =>
            {
                var slots = bucket2.GetChild(KitchenScene.BasketSlots);
                FoldAway(bucket2, slots);
                for (int i = 0; i < slots.ChildCount; i++) slots.GetChild(i).SetActive(false);
                bucket2.LocalMoveTo(BasketUp, 0.5f).SetEase(Ease.Linear).OnComplete(() =>
                {
                    bucket2.SetCollider(true);
                    cloths[LoadSize].SetCollider(true);
                    HintDrag(cloths[LoadSize], bucket2);
                });
            });
            return;
        }
        var next = cloths.At(GameController.Counter, nameof(cloths));
        next?.SetCollider(true);
        if (next != null) HintDrag(next, bucket2);
    }

    /// <summary>
    /// Down in the washer the first load is washed and folded at the back of the basket (its washed load,
    /// when the scene has one), so it comes back with room for the second load and shows all six at the end.
    /// </summary>
    private static void FoldAway(SceneObject basket, SceneObject slots)
    {
        if (basket.ChildCount <= KitchenScene.BasketWashed) return;
        var washed = basket.GetChild(KitchenScene.BasketWashed);
        for (int i = 0; i < slots.ChildCount && i < washed.ChildCount; i++)
        {
            var folded = washed.GetChild(i);
            var picture = folded.GetComponent<SpriteRenderer>();
            if (picture != null) picture.Sprite = slots.GetChild(i).GetComponent<SpriteRenderer>()?.Sprite;
            folded.SetActive(true);
        }
    }
}
