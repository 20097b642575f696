/*
 * Checks how button, pointer, touch and back-key events handed to the engine's input become state
 * that holds for one step. Tests feed events through Input, call world.Step(), then read the
 * flags, which change at the step and not when the event is delivered. Pointer edges wait in a
 * queue that gives up one press or release per step, so several tests keep stepping until it is
 * drained. xUnit builds a new instance for each case, so queued events do not leak between cases.
 */
using System.Numerics;
using LittleHelpers.Platform.Input;

namespace LittleHelpers.Platform.Tests.Input;

[Collection(EngineCollection.Name)]
public sealed class InputStateTests
{
    private readonly TestWorld world = new();
    private InputState Input => world.Engine.Input;

    /// <summary>
    /// Runs one whole frame: sets the pointer at height 50, steps, then reads the flags. The step
    /// has to come between the two, since the flags describe the latest step.
    /// </summary>
    private string Frame(bool down, float x = 100)
    {
        Input.SetPointer(new Vector2(x, 50), down);
        world.Step();
        return State();
    }

    /// <summary>
    /// Packs the three flags into fixed places, so "P--" also proves that Held and Released are
    /// off. Held stays off in the step of the press and comes on from the next one.
    /// </summary>
    private string State() => (Input.PointerPressed ? "P" : "-") + (Input.PointerHeld ? "H" : "-") + (Input.PointerReleased ? "R" : "-");

    [Theory]
    [InlineData("1100", "P-- -H- --R ---")]
    [InlineData("1010", "P-- --R P-- --R")]
    [InlineData("0111", "--- P-- -H- -H-")]
    public void PressedHeldAndReleasedFollowTheButton(string downs, string expected)
    {
        // Select is lazy: the frames run only when string.Join walks the sequence, once and in
        // order. Enumerating it a second time would step the world again.
        var states = downs.Select(c => Frame(c == '1'));
        Assert.Equal(expected, string.Join(' ', states));
    }

    /// <summary>
    /// Press and release both arrive before the first step, yet they are spread over two steps, so
    /// code that polls once per frame sees both.
    /// </summary>
    [Fact]
    public void AClickShorterThanAFrameIsAPressThenARelease()
    {
        Input.Click(new Vector2(300, 200));
        world.Step();
        Assert.Equal("P--", State());
        Assert.Equal(new Vector2(300, 200), Input.PointerPosition);
        world.Step();
        Assert.Equal("--R", State());
        world.Step();
        Assert.Equal("---", State());
    }

    // Each group of letters is what the window delivered before one step: d = press, u = release.
    [Theory]
    [InlineData("dudu", "P-- --R P-- --R ---")]
    [InlineData("dud", "P-- --R P-- -H- -H-")]
    [InlineData("d u du u", "P-- --R P-- --R ---")]
    [InlineData("ddu uu", "P-- --R --- ---")]
    public void EveryPressAndReleaseBetweenStepsIsSeenInOrder(string events, string expected)
    {
        var states = new List<string>();
        foreach (var group in events.Split(' '))
        {
            // A repeated state adds no edge. In "ddu uu" the second d and the last two u's are
            // dropped, which leaves one press and one release.
            foreach (var e in group) Input.SetPointer(new Vector2(10, 10), e == 'd');
            world.Step();
            states.Add(State());
        }
        // Steps on without new input, so edges still queued come out. "dudu" arrives in one group
        // but needs four steps, and a fifth shows that nothing is left.
        while (states.Count < expected.Split(' ').Length) { world.Step(); states.Add(State()); }
        Assert.Equal(expected, string.Join(' ', states));
    }

    /// <summary>
    /// The position is tied to the edge being reported: 100 at the press, 200 at the release, and
    /// 400 only once no edge is waiting. The move to 150 between the edges is not seen at any step.
    /// </summary>
    [Fact]
    public void EachEdgeIsReportedWhereItHappenedThenThePointerFollows()
    {
        Input.Press(new Vector2(100, 100));
        Input.MovePointer(new Vector2(150, 100));
        Input.Release(new Vector2(200, 100));
        Input.MovePointer(new Vector2(400, 300));
        world.Step();
        Assert.Equal(new Vector2(100, 100), Input.PointerPosition);
        world.Step();
        Assert.Equal(("--R", new Vector2(200, 100)), (State(), Input.PointerPosition));
        world.Step();
        Assert.Equal(new Vector2(400, 300), Input.PointerPosition);
    }

    /// <summary>
    /// The 101 taps make 202 edges, more than 200 steps could drain at one per step. The test
    /// therefore relies on the queue being bounded: surplus taps are lost, but the button must
    /// still end up released and the queue empty.
    /// </summary>
    [Fact]
    public void AFloodOfTapsNeverLeavesTheButtonDown()
    {
        for (int i = 0; i < 100; i++) Input.Click(new Vector2(i, 0));
        Input.Press(new Vector2(5, 5));
        Input.Release(new Vector2(5, 5));
        int presses = 0;
        for (int i = 0; i < 200; i++)
        {
            world.Step();
            if (Input.PointerPressed) presses++;
        }
        Assert.Equal("---", State());
        Assert.InRange(presses, 10, 17);
        Assert.Equal(0, Input.PendingPointerEvents);
    }

    /// <summary>
    /// The phase comes from comparing one step with the one before: same place is Stationary, 100
    /// to 120 is Moved. The finger stays listed as Ended for the step of the release and is gone
    /// one step later.
    /// </summary>
    [Fact]
    public void ThePointerIsFingerZeroWithItsPhase()
    {
        Frame(true, 100);
        Assert.Equal(new Touch(0, TouchPhase.Began, new Vector2(100, 50)), Assert.Single(Input.Touches));
        Frame(true, 100);
        Assert.Equal(TouchPhase.Stationary, Input.Touches[0].Phase);
        Frame(true, 120);
        Assert.Equal(TouchPhase.Moved, Input.Touches[0].Phase);
        Frame(false, 120);
        Assert.Equal(TouchPhase.Ended, Input.Touches[0].Phase);
        Frame(false, 120);
        Assert.Empty(Input.Touches);
    }

    /// <summary>
    /// With the switch off, the first touch in the array is kept, so finger 3 is at index 0 in both
    /// cases.
    /// </summary>
    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 1)]
    public void TheMultiTouchSwitchLimitsTheFingers(bool multi, int count)
    {
        Input.MultiTouchEnabled = multi;
        Input.SetTouches(new[] { new Touch(3, TouchPhase.Began, new Vector2(1, 1)), new Touch(5, TouchPhase.Began, new Vector2(2, 2)) });
        world.Step();
        Assert.Equal(count, Input.TouchCount);
        Assert.Equal(3, Input.Touches[0].FingerId);
    }

    /// <summary>
    /// Two releases before one step are counted, not merged: they fill two steps in a row and the
    /// third reads false.
    /// </summary>
    [Fact]
    public void EachBackKeyReleaseCountsForOneFrame()
    {
        Input.PressBack();
        Input.PressBack();
        var seen = new List<bool>();
        for (int i = 0; i < 3; i++) { world.Step(); seen.Add(Input.BackPressed); }
        Assert.Equal(new[] { true, true, false }, seen);
    }

    [Fact]
    public void ThePointerWorldPointIsOnTheZeroPlane()
    {
        Input.SetPointer(new Vector2(900, 200), false);
        world.Step();
        // At 80 pixels per unit around the screen centre (600, 400), x is (900 - 600) / 80 = 3.75
        // and y is (400 - 200) / 80 = 2.5, because screen y runs down.
        Assert.Equal(new Vector3(3.75f, 2.5f, 0), world.Engine.PointerWorld);
    }
}
