using LittleHelpers.Platform;
using LittleHelpers.Platform.Scene;

namespace LittleHelpers.Game.Core;

/// <summary>
/// Reads an authored table or list at an index the rules compute (a sound index, a counter such as
/// <c>GameController.Counter</c>): inside the table it is the entry, outside it is nothing, with one
/// warning naming the table and the index, so a counter that ran past its list plays or counts nothing
/// instead of ending the frame. Use it wherever such an index meets a table:
/// <c>doors.At(GameController.Counter, nameof(doors))?.SetCollider(true)</c>, or for values
/// <c>if (positions.TryAt(i, nameof(positions), out var p)) ...</c>.
/// </summary>
public static class IndexGuard
{
    private static readonly HashSet<(string Table, int Index)> s_warned = new();

    /// <summary>The entry at <paramref name="index"/>, or null (and one warning) when the table has none there.</summary>
    public static T? At<T>(this IReadOnlyList<T> table, int index, string tableName) where T : class =>
        table.TryAt(index, tableName, out var item) ? item : null;

    /// <summary>The child at <paramref name="index"/>, or null (and one warning) when the object has none there.</summary>
    public static SceneObject? ChildAt(this SceneObject parent, int index) =>
        parent.Children.TryAt(index, parent.Name + " children", out var child) ? child : null;

    /// <summary>True with the entry when <paramref name="index"/> lies inside the table; otherwise false and one warning.</summary>
    public static bool TryAt<T>(this IReadOnlyList<T> table, int index, string tableName, out T item)
    {
        if ((uint)index < (uint)table.Count)
        {
            item = table[index];
            return true;
        }
        item = default!;
        // One line per table and index for the run: a rule that keeps asking every frame writes it once.
        if (s_warned.Add((tableName, index)))
            Engine.Current?.Log.Warning($"index {index} is outside {tableName} ({table.Count} entries); nothing is used");
        return false;
    }

    /// <summary>Forgets which warnings were written (boot and tests).</summary>
    public static void ResetStatics() => s_warned.Clear();
}
