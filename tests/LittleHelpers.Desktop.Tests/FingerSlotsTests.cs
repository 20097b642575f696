/*
 * Drives FingerSlots directly, without a window: each test calls Down, Move and Up with finger
 * numbers of its own choosing and reads back what Step reports. Every Step moves the state on, so
 * the order of calls is part of what is tested. Steps folds a run of them into one string, which
 * lets a single comparison pin ids, phases and their order.
 */
using System.Numerics;
using LittleHelpers.Desktop.Host;
using LittleHelpers.Platform.Input;

namespace LittleHelpers.Desktop.Tests;

/// <summary>Fingers become touches with small ids of their own, and every press and lift is told, one step each.</summary>
public sealed class FingerSlotsTests
{
    /// <summary>
    /// Steps are parted by " | " and touches within a step by a space, so a step without touches
    /// leaves an empty piece.
    /// </summary>
    private static string Steps(FingerSlots fingers, int steps) =>
        string.Join(" | ", Enumerable.Range(0, steps).Select(_ => string.Join(" ", fingers.Step().Select(t => $"{t.FingerId}:{t.Phase}"))));

    [Fact]
    public void A_finger_down_and_up_between_two_steps_begins_in_one_and_ends_in_the_next_and_its_id_is_free_again()
    {
        var fingers = new FingerSlots();
        Assert.Equal(0, fingers.Down(9001, new Vector2(10, 10)));
        fingers.Up(9001, new Vector2(10, 10), cancelled: false);
        // The lift came before the first step, yet the press is still told first; the third step
        // is empty, hence the trailing separator.
        Assert.Equal("0:Began | 0:Ended | ", Steps(fingers, 3));
        Assert.Equal(0, fingers.Down(9002, Vector2.Zero));
    }

    [Fact]
    public void Two_fingers_move_on_their_own_ids_and_a_lifted_one_does_not_take_the_other_ones_id()
    {
        var fingers = new FingerSlots();
        fingers.Down(1, new Vector2(0, 0));
        fingers.Down(2, new Vector2(50, 0));
        Assert.Equal("0:Began 1:Began", Steps(fingers, 1));
        fingers.Move(2, new Vector2(60, 0));
        Assert.Equal("0:Stationary 1:Moved", Steps(fingers, 1));
        fingers.Up(1, new Vector2(0, 0), cancelled: true);
        Assert.Equal("0:Canceled 1:Stationary | 1:Stationary", Steps(fingers, 2));
        Assert.Equal(0, fingers.Down(3, Vector2.Zero)); // the lowest free id
        Assert.Equal(new Vector2(60, 0), fingers.Step().Single(t => t.FingerId == 1).Position);
    }

    [Fact]
    public void A_finger_beyond_the_tenth_is_not_followed()
    {
        var fingers = new FingerSlots();
        for (ulong f = 0; f < FingerSlots.Capacity; f++) Assert.Equal((int)f, fingers.Down(100 + f, Vector2.Zero));
        Assert.Equal(-1, fingers.Down(999, Vector2.Zero));
        // Finger 999 never got an id, so its lift has none to give back.
        Assert.Equal(-1, fingers.Up(999, Vector2.Zero, cancelled: false));
        Assert.Equal(FingerSlots.Capacity, fingers.Step().Count(t => t.Phase == TouchPhase.Began));
    }
}
