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
    /// The carried copy over the basket drops into its first free slot. The third cloth fills the basket,
    /// which goes down into the washer, comes back empty and offers the fourth cloth; the sixth ends the screen.
    /// </summary>
    public void Cloths(SceneObject other)
    {
        var slots = other.GetChild(0);
        SceneObject? slot = null;
        for (int i = 0; i < slots.ChildCount; i++)
            if (!slots.GetChild(i).ActiveSelf) { slot = slots.GetChild(i); break; }
        if (slot == null) return;
        var copy = selectedItem!;
        copy.LocalScale = new Vector3(0.5f, 0.5f, 0);
        DragCollision(copy, other, true);
        Manager.OtherSound(Sfx.Snap);
        IntoBasket(copy, other, slot);
    }

    private void IntoBasket(SceneObject copy, SceneObject other, SceneObject slot)
        => copy.JumpTo(slot.Position, 1.5f, 1, 0.5f).OnComplete(() =>
        {
            Settle(copy, other);
            copy.MoveTo(slot.Position, 0.3f).OnComplete(() =>
            {
                slot.SetActive(true);
                slot.GetComponent<SpriteRenderer>()!.Sprite = copy.GetComponent<SpriteRenderer>()?.Sprite;
                ClothIn(other);
                copy.SetActive(false);
            });
        });

    private void ClothIn(SceneObject other)
    {
        switch (GameController.Counter)
        {
            case LoadSize - 1:
                bucket2.SetCollider(false);
                GameController.Counter = LoadSize;
                Manager.SoundPartilce(true, Flat(XY(bucket2.Position)));
                bucket2.LocalMoveTo(BasketDown, 0.5f).SetEase(Ease.Linear).OnComplete(() =>
                {
                    var slots = other.GetChild(0);
                    FoldAway(other, slots);
                    for (int i = 0; i < slots.ChildCount; i++) slots.GetChild(i).SetActive(false);
                    bucket2.LocalMoveTo(BasketUp, 0.5f).SetEase(Ease.Linear).OnComplete(() =>
                    {
                        bucket2.SetCollider(true);
                        cloths[LoadSize].SetCollider(true);
                        HintDrag(cloths[LoadSize], bucket2);
                    });
                });
                break;
            case ClothCount - 1:
                GameController.Counter = 0;
                next_Btn.SetActive(true);
                Manager.SoundPartilce(false, Vector3.Zero);
                break;
            default:
                GameController.Counter++;
                var next = cloths.At(GameController.Counter, nameof(cloths));
                next?.SetCollider(true);
                if (next != null) HintDrag(next, bucket2);
                break;
        }
    }

    /// <summary>
    /// Down in the washer the first load is washed and folded at the back of the basket (its child 1, when
    /// the scene has one), so it comes back with room for the second load and shows all six at the end.
    /// </summary>
    private static void FoldAway(SceneObject basket, SceneObject slots)
    {
        if (basket.ChildCount < 2) return;
        var washed = basket.GetChild(1);
        for (int i = 0; i < slots.ChildCount && i < washed.ChildCount; i++)
        {
            var folded = washed.GetChild(i);
            var picture = folded.GetComponent<SpriteRenderer>();
            if (picture != null) picture.Sprite = slots.GetChild(i).GetComponent<SpriteRenderer>()?.Sprite;
            folded.SetActive(true);
        }
    }
}
