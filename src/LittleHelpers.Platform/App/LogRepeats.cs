namespace LittleHelpers.Platform.App;

/// <summary>
/// Folds repeated log lines. A line equal to one of the last few distinct lines written is counted
/// instead of written again, so a few lines that take turns (an advert rotation failing offline) fold as
/// well as one line said over and over. The count is written as "&lt;line&gt; (repeated N times)" when the
/// line drops out of that window, after every <see cref="SummaryEvery"/> repeats, and when the log closes.
/// Not thread-safe: the log calls it under its lock.
/// </summary>
public sealed class LogRepeats
{
    /// <summary>How many distinct recent lines are remembered.</summary>
    public const int Window = 16;

    /// <summary>A line that keeps coming is summed up after this many repeats, so a long session still shows it.</summary>
    public const int SummaryEvery = 100;

    // Most recent first; a handful of entries, so a list beats a dictionary here.
    private readonly List<Entry> recent = new(Window + 1);

    /// <summary>Offers a formatted line; <paramref name="write"/> receives what is to be written now, if anything.</summary>
    public void Offer(string line, Action<string> write)
    {
        for (int i = 0; i < recent.Count; i++)
        {
            var e = recent[i];
            if (!string.Equals(e.Line, line, StringComparison.Ordinal))
            {
                continue;
            }

            e.Repeats++;
            if (e.Repeats >= SummaryEvery)
            {
                write(Summary(e));
                e.Repeats = 0;
            }

            recent.RemoveAt(i);
            recent.Insert(0, e);
            return;
        }

        write(line);
        recent.Insert(0, new Entry(line));
        if (recent.Count > Window)
        {
            var dropped = recent[^1];
            recent.RemoveAt(recent.Count - 1);
            if (dropped.Repeats > 0)
            {
                write(Summary(dropped));
            }
        }
    }

    /// <summary>Writes the counts still held, oldest line first, and forgets every line.</summary>
    public void Flush(Action<string> write)
    {
        for (int i = recent.Count - 1; i >= 0; i--)
        {
            if (recent[i].Repeats > 0)
            {
                write(Summary(recent[i]));
            }
        }

        recent.Clear();
    }

    private static string Summary(Entry e) => $"{e.Line} (repeated {e.Repeats} {(e.Repeats == 1 ? "time" : "times")})";

    private sealed class Entry(string line)
    {
        public string Line { get; } = line;

        public int Repeats { get; set; }
    }
}
