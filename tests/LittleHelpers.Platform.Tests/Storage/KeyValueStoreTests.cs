/*
 * Runs one set of contract tests over both IKeyValueStore implementations, so the two cannot drift
 * apart in behaviour. Kinds supplies the names as theory rows and Create turns each into an empty
 * store, with the file-backed one placed in the test's temporary directory.
 */
using LittleHelpers.Platform.App;
using LittleHelpers.Platform.Storage;

namespace LittleHelpers.Platform.Tests.Storage;

public sealed class KeyValueStoreTests : IDisposable
{
    private readonly TempDirectory dir = new();

    public static TheoryData<string> Kinds => new() { "memory", "file" };

    public void Dispose() => dir.Dispose();

    [Theory]
    [MemberData(nameof(Kinds))]
    public void AbsentReadsZeroAndHasKeyTellsStoredZeroApart(string kind)
    {
        IKeyValueStore store = Create(kind);

        Assert.Equal(0, store.GetInt("TARGET"));
        Assert.False(store.HasKey("TARGET"));

        // GetInt gives 0 for a stored zero and for an absent key alike, so only HasKey can tell
        // them apart.
        store.SetInt("ConsentSet", 0);
        Assert.True(store.HasKey("ConsentSet"));
        Assert.Equal(0, store.GetInt("ConsentSet"));

        store.SetInt("TARGET", 2);
        store.SetInt("TARGET", 1);
        Assert.Equal(1, store.GetInt("TARGET"));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void KeysAreComparedExactly(string kind)
    {
        IKeyValueStore store = Create(kind);
        store.SetInt("SELECTION1", 1);

        // Near misses in case, trailing space and length guard against folding, trimming or prefix
        // matching.
        Assert.False(store.HasKey("selection1"));
        Assert.False(store.HasKey("SELECTION1 "));
        Assert.False(store.HasKey("SELECTION"));
        Assert.Equal(0, store.GetInt("Selection1"));
        Assert.Equal(1, store.GetInt("SELECTION1"));
    }

    private IKeyValueStore Create(string kind) =>
        kind == "memory" ? new MemoryStore() : new FileStore(dir.Path, new Log());
}
