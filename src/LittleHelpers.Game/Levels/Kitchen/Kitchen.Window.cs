using System.Numerics;
using LittleHelpers.Game.Core;
using LittleHelpers.Game.Mechanics.Kit;
using LittleHelpers.Platform.Rendering;
using LittleHelpers.Platform.Scene;
using LittleHelpers.Platform.Tweens;

namespace LittleHelpers.Game.Levels;

/// <summary>The window screen (two windows, the tape on three strips, two pictures) and the laundry screen.</summary>
public sealed partial class Kitchen
{
    /// <summary>Where the tape slides in to once both windows are shut, and where it goes when the third strip is done.</summary>
    public static readonly Vector3 TapeWorkSpot = new(3.87f, -0.92f, 0), TapeAway = new(7f, -0.9f, 0);

    /// <summary>Hint points: the second window, the first and the second picture.</summary>
    public static readonly Vector3 SecondWindowHint = new(2.15f, 0.05f, 0), FirstPictureHint = new(-3.79f, 1.13f, 0),
        SecondPictureHint = new(-3.91f, -0.35f, 0);

    /// <summary>The laundry basket's place, and where it goes down to be emptied (local positions).</summary>
    public static readonly Vector3 BasketUp = new(-0.152f, -2.37f, 0), BasketDown = new(-0.152f, -4.357f, 0);

    /// <summary>The tape's turn while it is carried.</summary>
    public static readonly Vector3 TapeCarried = new(0, 0, -90);

    public const int StripCount = 3, ClothCount = 6, LoadSize = 3;

    /// <summary>How far below the tape lying on its strip the hint stands, pointing up at the roll.</summary>
    public const float TapeTapHintBelow = 0.8f;

    // ---- windows and pictures ----

    /// <summary>A window shut: its own picture shows, the open one goes. The second stops the wind and brings the tape.</summary>
    private void CloseWindow(int i)
    {
        Manager.ButtonSound(5, 0, location);
        var window = windows[i];
        window.SetCollider(false);
        window.SetSprite(true);
        window.GetChild(0).SetActive(false);
        Manager.IndicatorMove(false);
        if (i == 0)
        {
            windows[1].SetCollider(true);
            Manager.IndicatorMove(SecondWindowHint, Up, true);
        }
        else
        {
            sinries[0].Parent!.SetAnimator(false);
            var t = tape!;
            t.LocalMoveTo(TapeWorkSpot, 0.5f).OnComplete(() =>
            {
                t.SetCollider(true);
                tapes_Col[0].SetCollider(true);
                HintDrag(t, tapes_Col[0]);
            });
        }
        Manager.AudioSourceLoop(13, false);
    }

    /// <summary>A picture tapped straight; the second completes the screen.</summary>
    private void Straighten(int i)
    {
        Manager.ButtonSound(5, 0, location);
        var picture = sinries[i];
        picture.SetCollider(false);
        picture.EulerAngles = Vector3.Zero;
        Manager.IndicatorMove(false);
        if (i == 0)
        {
            sinries[1].SetCollider(true);
            Manager.IndicatorMove(SecondPictureHint, Up, true);
        }
        else
        {
            next_Btn.SetActive(true);
            Manager.SoundPartilce(false, Vector3.Zero);
        }
        Manager.AudioSourceLoop(13, false);
    }

    // ---- tape ----

    /// <summary>The tape pressed: picked up to be carried to the open strip, or, lying on its strip, pulled along it.</summary>
    private void TapePress()
    {
        var t = tape!;
        if (isTape)
        {
            var strip = OpenStrip();
            if (strip == null) return;
            CommonDownMethod(t, strip, TapeCarried, Vector2.One);
            t.SetAnimator(false);
            HintBelow(strip, 0.5f);
            return;
        }
        isActive = true;
        t.SetCollider(false);
        t.SetAnimator(true);
        Manager.IndicatorMove(false);
        int k = counter;
        var end = Flat(tap_Pos[k]);
        t.LocalMoveTo(end, 1f).SetEase(Ease.Linear).OnComplete(() =>
        {
            t.SetAnimator(false);
            t.LocalMoveTo(end + Flat(tap_Plus_Pos[k]), 0.2f).SetEase(Ease.Linear).OnComplete(() =>
                t.LocalMoveTo(end, 0.1f).SetEase(Ease.Linear).OnComplete(() =>
                {
                    Manager.SoundPartilce(true, Vector3.Zero);
                    t.LocalMoveTo(previousPosition, 0.5f).OnComplete(TapeBack);
                }));
        });
    }

    /// <summary>The first strip whose collider is on: the one the tape goes to next.</summary>
    private SceneObject? OpenStrip()
    {
        foreach (var s in tapes_Col)
            if (s.ColliderOn()) return s;
        return null;
    }

    /// <summary>The tape is back where it was picked up: the next strip opens, or after the third it goes away.</summary>
    private void TapeBack()
    {
        var t = tape!;
        t.EulerAngles = Vector3.Zero;
        if (GameController.Counter < StripCount - 1)
        {
            isTape = true;
            GameController.Counter++;
            t.SetCollider(true);
            var strip = tapes_Col.At(GameController.Counter, nameof(tapes_Col));
            strip?.SetCollider(true);
            if (strip != null) HintDrag(t, strip);
            return;
        }
        counter = 0;
        GameController.Counter = 0;
        Manager.SoundPartilce(true, Vector3.Zero);
        t.LocalMoveTo(TapeAway, 0.5f).SetEase(Ease.Linear).OnComplete(() =>
        {
            sinries[0].SetCollider(true);
            Manager.IndicatorMove(FirstPictureHint, Up, true);
        });
    }

    /// <summary>The carried tape over the open strip settles on the strip's start, turned along it.</summary>
    private bool TapeDrop(SceneObject t)
    {
        for (int i = 0; i < tapes_Col.Count; i++)
        {
            var strip = tapes_Col[i];
            if (!Overlaps(t, strip)) continue;
            counter = i;
            DragCollision(t, strip, true);
            Manager.OtherSound(2);
            OntoStrip(t, strip);
            return true;
        }
        return false;
    }

    private void OntoStrip(SceneObject t, SceneObject strip)
        => t.LocalMoveTo(strip.Position, 0.5f).OnComplete(() =>
        {
            isTape = false;
            t.SetCollider(true);
            t.EulerAngles = tap_Rot[counter];
            // Below the roll, pointing up at it: a hand on the roll itself would hide it.
            HintBelow(t, TapeTapHintBelow);
        });

    // ---- laundry ----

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
        Manager.OtherSound(2);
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
}
