using System.Numerics;

namespace LittleHelpers.Platform.Scene;

/// <summary>A piece of data or behaviour attached to one scene object.</summary>
public abstract class Component
{
    private SceneObject? _owner;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject Owner => _owner ?? throw new InvalidOperationException("Component is not attached.");

    /// <summary>True once the component or its object was destroyed.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>The engine of the owner.</summary>
    public Engine Engine => Owner.Engine;

    /// <summary>Shortcut for the owner's world position.</summary>
    public Vector3 Position { get => Owner.Position; set => Owner.Position = value; }

    internal void Attach(SceneObject owner)
    {
        if (_owner != null) throw new InvalidOperationException("Component is already attached.");
        _owner = owner;
    }

    internal void Reattach(SceneObject owner) => _owner = owner;

    internal Component CloneForCopy()
    {
        var c = (Component)MemberwiseClone();
        c._owner = null;
        c.IsDestroyed = false;
        if (c is Behaviour b) b.ResetLifecycle();
        return c;
    }

    /// <summary>
    /// Called on a fresh copy of a template, before <see cref="OnCopied"/>. The copy starts as a field-by-field
    /// clone, so a component that holds scene objects or components (alone, in a list or in an array)
    /// overrides this and passes each such field through the map, for example
    /// <c>target = map.Of(target); items = map.Of(items);</c>, calling the base first. References into the
    /// template then point into the copy, others stay. Components without such references need nothing.
    /// </summary>
    protected internal virtual void RemapReferences(ReferenceMap map) { }

    /// <summary>Called on a fresh copy after a template was copied, once its references were remapped.</summary>
    protected internal virtual void OnCopied() { }
}
