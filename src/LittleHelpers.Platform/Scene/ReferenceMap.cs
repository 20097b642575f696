using System.Diagnostics.CodeAnalysis;

namespace LittleHelpers.Platform.Scene;

/// <summary>
/// Which object and component of a copy stands for which of its template, handed to
/// <see cref="Component.RemapReferences"/> while the copy is made. A reference into the template comes back
/// as the copy's counterpart; any other reference comes back unchanged.
/// </summary>
public sealed class ReferenceMap
{
    private readonly Dictionary<object, object> _copies = new(ReferenceEqualityComparer.Instance);
    private readonly List<Component> _components = new();

    internal void Add(SceneObject original, SceneObject copy) => _copies[original] = copy;

    internal void Add(Component original, Component copy)
    {
        _copies[original] = copy;
        _components.Add(copy);
    }

    /// <summary>The components made for the copy, in copying order.</summary>
    internal IReadOnlyList<Component> CopiedComponents => _components;

    /// <summary>The copy's counterpart of a scene object, component or interface held by a component, or the value itself.</summary>
    [return: NotNullIfNotNull(nameof(value))]
    public T? Of<T>(T? value) where T : class
        => value != null && _copies.TryGetValue(value, out var copy) ? (T)copy : value;

    /// <summary>A new list with each entry mapped, so the copy can change it without changing the template's.</summary>
    [return: NotNullIfNotNull(nameof(list))]
    public List<T>? Of<T>(List<T>? list) where T : class
    {
        if (list == null) return null;
        var mapped = new List<T>(list.Count);
        foreach (var e in list) mapped.Add(Of(e));
        return mapped;
    }

    /// <summary>A new array with each entry mapped.</summary>
    [return: NotNullIfNotNull(nameof(array))]
    public T[]? Of<T>(T[]? array) where T : class
    {
        if (array == null) return null;
        var mapped = new T[array.Length];
        for (int i = 0; i < array.Length; i++) mapped[i] = Of(array[i]);
        return mapped;
    }
}
