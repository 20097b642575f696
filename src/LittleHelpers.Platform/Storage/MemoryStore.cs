namespace LittleHelpers.Platform.Storage;

/// <summary>A key-value store held in memory only, for tests and headless runs.</summary>
public sealed class MemoryStore : IKeyValueStore, IStoreHealth
{
    private readonly Dictionary<string, int> values = new(StringComparer.Ordinal);

    /// <summary>Memory never fails; tests set the problems a file store would report.</summary>
    public StoreProblems Problems { get; set; }

    /// <summary>The stored keys and values (a copy, keys in ordinal order).</summary>
    public IReadOnlyDictionary<string, int> Snapshot =>
        new SortedDictionary<string, int>(values, StringComparer.Ordinal);

    /// <inheritdoc />
    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        values[key] = value;
    }

    /// <inheritdoc />
    public int GetInt(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return values.TryGetValue(key, out int value) ? value : 0;
    }

    /// <inheritdoc />
    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return values.ContainsKey(key);
    }
}
