using System.Numerics;
using LittleHelpers.Game.Core;
using LittleHelpers.Game.Mechanics.Kit;
using LittleHelpers.Platform.Rendering;
using LittleHelpers.Platform.Scene;
using LittleHelpers.Platform.Tweens;

namespace LittleHelpers.Game.Levels;

/// <summary>
/// Screen 1, in order: two windows tapped shut, three strips taped (carry the tape onto the strip, tap it
/// to pull it along while the strip grows), then the two tilted pictures tapped straight.
/// </summary>
public sealed partial class CattleFarm
{
    /// <summary>Below the tape's centre, where the hint points up at it.</summary>
    private static readonly Vector3 TapeHint = new(0, -0.7f, 0);

    /// <summary>Below the tape lying on its strip, where the hint points up at it to be tapped (a hand on the roll would hide it).</summary>
    private static readonly Vector3 TapeTapHint = new(0, -0.8f, 0);

    /// <summary>Below a strip's centre, where the hint points up at it while the tape is carried.</summary>
    private static readonly Vector3 StripHint = new(0, -0.5f, 0);

    private void WindowPick()
    {
        for (int k = 0; k < windows.Count; k++)
        {
            var window = windows[k];
            if (!PickTest(window)) continue;
            Manager.ButtonSound(Btn.Tap, Bursts.Tap0, location);
            window.SetCollider(false);
            window.SetSprite(true);
            window.GetChild(0).SetActive(false);
            Manager.IndicatorMove(false);
            if (k == 0)
            {
                windows[1].SetCollider(true);
                Manager.IndicatorMove(WindowHint1, Up, true);
            }
            else
            {
                sinries[0].Parent!.SetAnimator(false);
                var t = tape!;
                t.LocalMoveTo(TapeIn, 0.5f).OnComplete(() =>
                {
                    t.SetCollider(true);
                    tapes_Col[0].SetCollider(true);
                    OfferTape();
                });
            }
            Manager.AudioSourceLoop(Loops.Off, false);
            return;
        }
    }

    private void PicturePick()
    {
        for (int k = 0; k < sinries.Count; k++)
        {
            var picture = sinries[k];
            if (!PickTest(picture)) continue;
            Manager.ButtonSound(Btn.Tap, Bursts.Tap0, location);
            picture.SetCollider(false);
            picture.EulerAngles = Vector3.Zero;
            Manager.IndicatorMove(false);
            if (k == 0)
            {
                sinries[1].SetCollider(true);
                Manager.IndicatorMove(PictureHint1, Up, true);
            }
            else
            {
                next_Btn.SetActive(true);
                Manager.SoundPartilce(false, Vector3.Zero);
            }
            Manager.AudioSourceLoop(Loops.Off, false);
            return;
        }
    }

    /// <summary>The tape is carried to its strip, or, lying on its strip, tapped to be pulled along it.</summary>
    private void TapePick()
    {
        if (tape == null || !PickTest(tape)) return;
        if (isTape)
        {
            var strip = FirstStripOn();
            if (strip == null) return;
            CommonDownMethod(tape, strip, new Vector3(0, 0, -90), Vector2.One);
            tape.SetAnimator(false);
            Manager.IndicatorMove(strip.Position + StripHint, Up, true);
        }
        else
        {
            isActive = true;
            tape.SetCollider(false);
            tape.SetAnimator(true);
            tape.LocalMoveTo(PullPoint(), 1f).SetEase(Ease.Linear).OnComplete(PullEnd);
            Manager.IndicatorMove(false);
        }
    }

    private SceneObject? FirstStripOn()
    {
        for (int i = 0; i < tapes_Col.Count; i++)
            if (tapes_Col[i].ColliderOn()) return tapes_Col[i];
        return null;
    }

    /// <summary>The carried tape lands on the first open strip it touches and settles there, turned along it.</summary>
    private bool TapeDrop(SceneObject carried)
    {
        for (int i = 0; i < tapes_Col.Count; i++)
        {
            var strip = tapes_Col[i];
            if (!Overlaps(carried, strip)) continue;
            counter = i;
            DragCollision(carried, strip, true);
            Manager.OtherSound(Sfx.Snap);
            strip.SetCollider(false);
            carried.LocalMoveTo(strip.Position, 0.5f).OnComplete(() =>
            {
                isTape = false;
                carried.SetCollider(true);
                if (tap_Rot.TryAt(counter, nameof(tap_Rot), out var along)) carried.EulerAngles = along;
                Manager.IndicatorMove(carried.Position + TapeTapHint, Up, true);
            });
            return true;
        }
        return false;
    }

    // ---- the pull: 1 s along the strip, a 0.2 s jerk past its end and 0.1 s back, 0.5 s home ----

    /// <summary>Where the tape is pulled to along strip counter (local).</summary>
    private Vector3 PullPoint() => new(tap_Pos[counter], 0);

    private void PullEnd()
    {
        var t = tape!;
        t.SetAnimator(false);
        t.LocalMoveTo(new Vector3(tap_Pos[counter] + tap_Plus_Pos[counter], 0), 0.2f).SetEase(Ease.Linear).OnComplete(JerkEnd);
    }

    private void JerkEnd() => tape!.LocalMoveTo(PullPoint(), 0.1f).SetEase(Ease.Linear).OnComplete(BackEnd);

    private void BackEnd()
    {
        Manager.SoundPartilce(true, Vector3.Zero);
        tape!.LocalMoveTo(previousPosition, 0.5f).OnComplete(TapeHome);
    }

    private void TapeHome()
    {
        var t = tape!;
        t.EulerAngles = Vector3.Zero;
        if (GameController.Counter > 1)
        {
            counter = 0;
            GameController.Counter = 0;
            Manager.SoundPartilce(true, Vector3.Zero);
            t.LocalMoveTo(TapeOut, 0.5f).SetEase(Ease.Linear).OnComplete(() =>
            {
                sinries[0].SetCollider(true);
                Manager.IndicatorMove(PictureHint0, Up, true);
            });
        }
        else
        {
            isTape = true;
            GameController.Counter++;
            t.SetCollider(true);
            tapes_Col.At(GameController.Counter, nameof(tapes_Col))?.SetCollider(true);
            OfferTape();
        }
    }

    /// <summary>Shows the way the tape goes: from the roll to the strip that is open now.</summary>
    private void OfferTape()
    {
        var strip = FirstStripOn();
        if (strip == null) Manager.IndicatorMove(tape!.Position + TapeHint, Up, true);
        else Manager.IndicatorDrag(tape!.Position, strip.Position);
    }
}
