namespace LittleHelpers.Game.Core;

/// <summary>
/// When a failing advert kind loads again: at once while a round of attempts is still going (the next
/// unit of the rotation), after a pause once a whole round has failed in a row, so an offline game
/// neither reloads every frame nor fills the log without end. The pause doubles per failed round.
/// </summary>
public sealed class MobAdsNetworkRetry
{
    private readonly float firstDelay;
    private readonly float maxDelay;

    /// <summary>Creates the policy with the pause after the first failed round and its upper bound, in seconds.</summary>
    public MobAdsNetworkRetry(float firstDelay, float maxDelay)
    {
        this.firstDelay = Math.Max(0f, firstDelay);
        this.maxDelay = Math.Max(this.firstDelay, maxDelay);
    }

    /// <summary>Failed loads since the last successful one.</summary>
    public int FailuresInRow { get; private set; }

    /// <summary>Seconds left before the waiting load runs; negative when nothing waits.</summary>
    public float Remaining { get; private set; } = -1f;

    /// <summary>True while a load waits for its pause to end.</summary>
    public bool IsWaiting => Remaining >= 0f;

    /// <summary>Counts a failure; returns 0 to load again at once, else the pause that has started.</summary>
    public float OnFailure(int roundSize)
    {
        roundSize = Math.Max(1, roundSize);
        FailuresInRow++;
        if (FailuresInRow % roundSize != 0)
        {
            return 0f;
        }

        int rounds = Math.Min(FailuresInRow / roundSize, 16);
        float delay = Math.Min(maxDelay, firstDelay * (1 << (rounds - 1)));
        Remaining = delay;
        return delay;
    }

    /// <summary>A load succeeded: the next failure starts a fresh round.</summary>
    public void OnLoaded()
    {
        FailuresInRow = 0;
        Remaining = -1f;
    }

    /// <summary>Drops a waiting load (a new load was started by other means).</summary>
    public void Cancel() => Remaining = -1f;

    /// <summary>Advances the pause by real seconds; true once, when the waiting load is due.</summary>
    public bool Tick(float seconds)
    {
        if (Remaining < 0f)
        {
            return false;
        }

        Remaining -= seconds;
        if (Remaining > 0f)
        {
            return false;
        }

        Remaining = -1f;
        return true;
    }
}
