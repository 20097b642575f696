namespace LittleHelpers.Desktop.Rendering;

/// <summary>Back to front: sorting layer rank, then sorting order, then hierarchy order.</summary>
public sealed class WorldItemOrder : IComparer<WorldItem>
{
    public static readonly WorldItemOrder Instance = new();

    public int Compare(WorldItem a, WorldItem b)
    {
        int c = a.Rank.CompareTo(b.Rank);
        if (c != 0) return c;
        c = a.Order.CompareTo(b.Order);
        return c != 0 ? c : a.Index.CompareTo(b.Index);
    }
}
