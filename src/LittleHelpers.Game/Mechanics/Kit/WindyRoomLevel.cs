using System.Numerics;
using LittleHelpers.Game.Core;
using LittleHelpers.Platform.Scene;
using LittleHelpers.Platform.Tweens;

namespace LittleHelpers.Game.Mechanics.Kit;

/// <summary>
/// A level with the windy room's chores (<see cref="WindyRoom"/>: the kitchen, the cattle farm), in
/// order: two windows tapped shut, which brings the tape; three strips taped (carry the tape onto the
/// open strip, then tap it to pull it along while the strip grows); then the two tilted pictures tapped
/// straight, the second of which shows the next button. The level calls <see cref="WindyRoomPicks"/>
/// among its press tests, <see cref="TapeDrop"/> among its drop tests for the carried tape, and
/// <see cref="OfferTape"/> when the tape is let go away from its strip; <c>counter</c> holds the strip
/// being taped, <c>GameController.Counter</c> the strips done.
/// </summary>
public abstract class WindyRoomLevel : LevelController
{
    public const string TapeName = WindyRoom.TapeName;

    public const int StripCount = 3;

    /// <summary>Hint points: the two windows and the two pictures.</summary>
    public static readonly Vector3 FirstWindowHint = new(-1.82f, 0.05f, 0), SecondWindowHint = new(2.15f, 0.05f, 0),
        FirstPictureHint = new(-3.79f, 1.13f, 0), SecondPictureHint = new(-3.91f, -0.35f, 0);

    /// <summary>Where the tape slides in to once both windows are shut, and where it goes when the third strip is done (local).</summary>
    public static readonly Vector3 TapeWorkSpot = new(3.87f, -0.92f, 0), TapeAway = new(7f, -0.9f, 0);

    /// <summary>The tape's turn while it is carried.</summary>
    public static readonly Vector3 TapeCarried = new(0, 0, -90);

    /// <summary>How far below the carried tape's strip, the tape lying on its strip and the lone roll the hint stands, pointing up.</summary>
    public const float StripHintBelow = 0.5f, TapeTapHintBelow = 0.8f, TapeHintBelow = 0.7f;

    protected WindyRoomLevel(LevelSettings settings) : base(settings) { }

    /// <summary>The two windows, tapped shut in order (WindyRoom.Build makes them, Furnish fills them in).</summary>
    public List<SceneObject> windows = new();

    /// <summary>The two tilted pictures, tapped straight in order (WindyRoom.Build).</summary>
    public List<SceneObject> sinries = new();

    /// <summary>The tape roll, carried to a strip and pulled along it (WindyRoom.Build).</summary>
    public SceneObject? tape;

    /// <summary>Per strip: where the pull along it ends, and the jerk past that end (WindyRoom.Build).</summary>
    public List<Vector2> tap_Pos = new(), tap_Plus_Pos = new();

    /// <summary>Per strip: the tape's turn along it (WindyRoom.Build).</summary>
    public List<Vector3> tap_Rot = new();

    /// <summary>Takes the room's windows, pictures, tape, strips and the tape's places along the strips.</summary>
    public void Furnish(WindyRoom room)
    {
        windows = room.Windows;
        sinries = room.Pictures;
        tape = room.Tape;
        tapes_Col = room.Strips;
        tap_Pos = room.TapPos;
        tap_Plus_Pos = room.TapPlusPos;
        tap_Rot = room.TapRot;
    }

    /// <summary>The room's press tests in their order: a window, a picture, the tape.</summary>
    protected void WindyRoomPicks()
    {
        var window = PickFirst(windows);
        if (window != null) CloseWindow(windows.IndexOf(window));
        var picture = PickFirst(sinries);
        if (picture != null) Straighten(sinries.IndexOf(picture));
        // Only while its collider is on: a tap on the tape being pulled or coming home would start a second
        // pull, whose return counts a strip nobody taped.
        if (tape != null && PickTest(tape)) TapePress();
    }

    // ---- windows and pictures ----

    /// <summary>A window shut: its own picture shows, the open one goes. The second stops the pictures swinging and brings the tape.</summary>
    private void CloseWindow(int i)
    {
        Manager.ButtonSound(Btn.Tap, Bursts.Tap0, location);
        var window = windows[i];
        window.SetCollider(false);
        window.SetSprite(true);
        window.GetChild(WindyRoom.OpenPicture).SetActive(false);
        Manager.IndicatorMove(false);
        if (i == 0)
        {
            windows[1].SetCollider(true);
            Manager.IndicatorMove(SecondWindowHint, HintTurn.PointingUp, true);
        }
        else
        {
            sinries[0].Parent!.SetAnimator(false);
            var t = tape!;
            t.LocalMoveTo(TapeWorkSpot, 0.5f).OnComplete(() =>
            {
                t.SetCollider(true);
                tapes_Col[0].SetCollider(true);
                OfferTape();
            });
        }
        Manager.AudioSourceLoop(Loops.Off, false);
    }

    /// <summary>A picture tapped straight; the second completes the screen.</summary>
    private void Straighten(int i)
    {
        Manager.ButtonSound(Btn.Tap, Bursts.Tap0, location);
        var picture = sinries[i];
        picture.SetCollider(false);
        picture.EulerAngles = Vector3.Zero;
        Manager.IndicatorMove(false);
        if (i == 0)
        {
            sinries[1].SetCollider(true);
            Manager.IndicatorMove(SecondPictureHint, HintTurn.PointingUp, true);
        }
        else
        {
            next_Btn.SetActive(true);
            Manager.SoundPartilce(false, Vector3.Zero);
        }
        Manager.AudioSourceLoop(Loops.Off, false);
    }

    // ---- tape ----

    /// <summary>Shows the way the tape goes: a drag from the roll to the open strip (none open: the hint below the roll).</summary>
    protected void OfferTape()
    {
        var t = tape!;
        var strip = OpenStrip();
        if (strip == null) Manager.IndicatorMove(Below(t, TapeHintBelow), HintTurn.PointingUp, true);
        else Manager.IndicatorDrag(t.Position, strip.Position);
    }

    /// <summary>The first strip whose collider is on: the one the tape goes to next.</summary>
    protected SceneObject? OpenStrip()
    {
        foreach (var s in tapes_Col)
            if (s.ColliderOn()) return s;
        return null;
    }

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
            Manager.IndicatorMove(Below(strip, StripHintBelow), HintTurn.PointingUp, true);
            return;
        }
        // The pull: 1 s along the strip, a 0.2 s jerk past its end and 0.1 s back, 0.5 s home.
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
                    // Home to where it was picked up (a world point), in the tape's own frame.
                    t.LocalMoveTo(InParentOf(t, previousPosition), 0.5f).OnComplete(TapeBack);
                }));
        });
    }

    /// <summary>The tape is back where it was picked up: the next strip opens, or after the third it goes away.</summary>
    private void TapeBack()
    {
        var t = tape!;
        t.EulerAngles = Vector3.Zero;
        if (!Steps.Count(StripCount))
        {
            isTape = true;
            t.SetCollider(true);
            tapes_Col.At(GameController.Counter, nameof(tapes_Col))?.SetCollider(true);
            OfferTape();
            return;
        }
        counter = 0;
        Manager.SoundPartilce(true, Vector3.Zero);
        t.LocalMoveTo(TapeAway, 0.5f).SetEase(Ease.Linear).OnComplete(() =>
        {
            sinries[0].SetCollider(true);
            Manager.IndicatorMove(FirstPictureHint, HintTurn.PointingUp, true);
        });
    }

    /// <summary>The carried tape over an open strip settles on the strip's start, turned along it; false while it touches none.</summary>
    protected bool TapeDrop(SceneObject t)
    {
        for (int i = 0; i < tapes_Col.Count; i++)
        {
            var strip = tapes_Col[i];
            if (!Overlaps(t, strip)) continue;
            counter = i;
            DragCollision(t, strip, true);
            Manager.OtherSound(Sfx.Snap);
            // Closed whether or not this level's drop closes its target.
            strip.SetCollider(false);
            OntoStrip(t, strip);
            return true;
        }
        return false;
    }

    private void OntoStrip(SceneObject t, SceneObject strip)
        => t.LocalMoveTo(InParentOf(t, strip.Position), 0.5f).OnComplete(() =>
        {
            isTape = false;
            t.SetCollider(true);
            if (tap_Rot.TryAt(counter, nameof(tap_Rot), out var along)) t.EulerAngles = along;
            // Below the roll, pointing up at it: a hand on the roll itself would hide it.
            Manager.IndicatorMove(Below(t, TapeTapHintBelow), HintTurn.PointingUp, true);
        });

    private static Vector3 Below(SceneObject o, float by) => new(o.Position.X, o.Position.Y - by, 0);

    protected static Vector3 Flat(Vector2 v) => new(v.X, v.Y, 0);
}
