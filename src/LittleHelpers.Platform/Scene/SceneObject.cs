using System.Numerics;
using LittleHelpers.Platform.Core;

namespace LittleHelpers.Platform.Scene;

/// <summary>A node of the scene graph: name, tag, layer, active flag, transform, children and components.</summary>
public sealed class SceneObject
{
    private static int s_nextId;
    private readonly List<SceneObject> _children = new();
    private readonly List<Component> _components = new();
    private SceneObject? _parent;
    private Vector3 _localPosition;
    private Vector3 _localEuler;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private bool _activeSelf = true;
    // The local-to-world matrix, kept until this object or an ancestor moves. A dirty object's
    // descendants are always dirty too, so marking can stop at the first dirty one.
    private Matrix4x4 _localToWorld;
    private bool _worldDirty = true;

    /// <summary>Creates an object at the root of the current engine's active scene.</summary>
    public SceneObject(string name = "Object", SceneObject? parent = null)
    {
        Engine = Engine.Current ?? throw new InvalidOperationException("No engine is running.");
        Id = ++s_nextId;
        Name = name;
        Engine.Scenes.Register(this);
        if (parent != null) SetParent(parent, false);
    }

    /// <summary>The engine this object lives in.</summary>
    public Engine Engine { get; }

    /// <summary>A unique number of this object within the process.</summary>
    public int Id { get; }

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public int Layer { get; set; }

    /// <summary>True once the object was destroyed; its components no longer run.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Survives scene loads (only meaningful on root objects).</summary>
    public bool Persistent { get; internal set; }

    /// <summary>The build index of the scene that created the object.</summary>
    public int SceneIndex { get; internal set; }

    public SceneObject? Parent => _parent;
    public IReadOnlyList<SceneObject> Children => _children;
    public int ChildCount => _children.Count;
    public SceneObject GetChild(int index) => _children[index];
    public IReadOnlyList<Component> Components => _components;

    // ---- active state ----

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and all its ancestors active.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var o = this; o != null; o = o._parent)
                if (!o._activeSelf) return false;
            return !IsDestroyed;
        }
    }

    /// <summary>Activates or deactivates the object; behaviours below it get OnEnable/OnDisable.</summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        bool wasActive = ActiveInHierarchy;
        _activeSelf = value;
        bool isActive = ActiveInHierarchy;
        if (wasActive != isActive) Engine.Scenes.OnHierarchyActiveChanged(this, isActive);
    }

    // ---- hierarchy ----

    /// <summary>Moves the object under a new parent (or to the root); keeps its world placement when asked.</summary>
    public void SetParent(SceneObject? parent, bool worldPositionStays = true)
    {
        if (parent == _parent) return;
        for (var p = parent; p != null; p = p._parent)
            if (p == this) throw new InvalidOperationException("An object cannot become its own descendant.");
        bool wasActive = ActiveInHierarchy;
        Vector3 worldPos = Position;
        Quaternion worldRot = Rotation;
        Vector3 lossy = LossyScale;
        if (_parent != null) _parent._children.Remove(this);
        else Engine.Scenes.RemoveRoot(this);
        _parent = parent;
        MarkMoved();
        if (parent != null) parent._children.Add(this);
        else Engine.Scenes.AddRoot(this);
        if (worldPositionStays)
        {
            Rotation = worldRot;
            Position = worldPos;
            var ps = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(Div(lossy.X, ps.X), Div(lossy.Y, ps.Y), Div(lossy.Z, ps.Z));
        }
        bool isActive = ActiveInHierarchy;
        if (wasActive != isActive) Engine.Scenes.OnHierarchyActiveChanged(this, isActive);
    }

    private static float Div(float a, float b) => b == 0 ? a : a / b;

    /// <summary>Detaches from the parent, keeping the world position.</summary>
    public void DetachFromParent() => SetParent(null, true);

    /// <summary>Index among the parent's children (or among the scene roots).</summary>
    public int SiblingIndex => _parent != null ? _parent._children.IndexOf(this) : Engine.Scenes.RootIndex(this);

    /// <summary>The direct child with this name, or a path "a/b/c" of names below this object.</summary>
    public SceneObject? Find(string path)
    {
        // Walks the path segment by segment without splitting it into new strings.
        SceneObject cur = this;
        var rest = path.AsSpan();
        while (true)
        {
            int slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            SceneObject? next = null;
            var children = cur._children;
            for (int i = 0; i < children.Count; i++)
                if (part.SequenceEqual(children[i].Name)) { next = children[i]; break; }
            if (next == null) return null;
            cur = next;
            if (slash < 0) return cur;
            rest = rest[(slash + 1)..];
        }
    }

    /// <summary>True if this object is the given object or one of its descendants.</summary>
    public bool IsChildOf(SceneObject ancestor)
    {
        for (var o = this; o != null; o = o._parent)
            if (o == ancestor) return true;
        return false;
    }

    // ---- transform ----

    public Vector3 LocalPosition { get => _localPosition; set { _localPosition = value; MarkMoved(); } }

    /// <summary>Local rotation as Euler angles in degrees.</summary>
    public Vector3 LocalEulerAngles
    {
        get => _localEuler;
        set { _localEuler = value; _localRotation = EulerMath.ToQuaternion(value); MarkMoved(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set { _localRotation = Quaternion.Normalize(value); _localEuler = EulerMath.ToEuler(_localRotation); MarkMoved(); }
    }

    public Vector3 LocalScale { get => _localScale; set { _localScale = value; MarkMoved(); } }

    /// <summary>Local-to-world matrix (row vectors: scale, then rotate, then translate, then the parent's).</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (_worldDirty)
            {
                var m = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
                _localToWorld = _parent == null ? m : m * _parent.LocalToWorld;
                _worldDirty = false;
            }
            return _localToWorld;
        }
    }

    private void MarkMoved()
    {
        if (_worldDirty) return;
        _worldDirty = true;
        for (int i = 0; i < _children.Count; i++) _children[i].MarkMoved();
    }

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        get
        {
            if (_parent == null) return _localPosition;
            return Vector3.Transform(_localPosition, _parent.LocalToWorld);
        }
        set
        {
            if (_parent == null) { LocalPosition = value; return; }
            LocalPosition = Vector3.Transform(value, _parent.WorldToLocal);
        }
    }

    /// <summary>World rotation.</summary>
    public Quaternion Rotation
    {
        get => _parent == null ? _localRotation : _parent.Rotation * _localRotation;
        set => LocalRotation = _parent == null ? value : Quaternion.Inverse(_parent.Rotation) * value;
    }

    /// <summary>World rotation as Euler angles in degrees.</summary>
    public Vector3 EulerAngles
    {
        get => _parent == null ? _localEuler : EulerMath.ToEuler(Rotation);
        set
        {
            if (_parent == null) LocalEulerAngles = value;
            else Rotation = EulerMath.ToQuaternion(value);
        }
    }

    /// <summary>The product of the local scales up the parent chain.</summary>
    public Vector3 LossyScale => _parent == null ? _localScale : _localScale * _parent.LossyScale;

    /// <summary>Transforms a point from this object's local space to world space.</summary>
    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    /// <summary>
    /// World-to-local matrix: the local-to-world steps undone in reverse order. A scale of 0 on an axis
    /// (the game shrinks picked-up objects to (x, y, 0)) cannot be undone; that axis is undone as if its
    /// scale were 1, so points still map exactly through x and y and nothing becomes NaN.
    /// </summary>
    public Matrix4x4 WorldToLocal
    {
        get
        {
            var inverse = Matrix4x4.CreateTranslation(-_localPosition)
                * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(_localRotation))
                * Matrix4x4.CreateScale(Undo(_localScale.X), Undo(_localScale.Y), Undo(_localScale.Z));
            return _parent == null ? inverse : _parent.WorldToLocal * inverse;
        }
    }

    private static float Undo(float scale) => MathF.Abs(scale) < 1e-30f ? 1 : 1 / scale;

    /// <summary>Transforms a world point into this object's local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);

    // ---- components ----

    /// <summary>Adds a component of a type; behaviours wake at once (or when the scene build ends).</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AttachComponent(c);
        return c;
    }

    /// <summary>Attaches an already made component.</summary>
    public T AttachComponent<T>(T c) where T : Component
    {
        c.Attach(this);
        _components.Add(c);
        Engine.Scenes.OnComponentAdded(c);
        return c;
    }

    internal void RemoveComponentInternal(Component c) => _components.Remove(c);

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        var c = GetComponent<T>();
        component = c!;
        return c != null;
    }

    /// <summary>The first component of a type on this object or below it (depth first).</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var ch in _children)
        {
            var r = ch.GetComponentInChildren<T>(includeInactive);
            if (r != null) return r;
        }
        return null;
    }

    /// <summary>The first component of a type on this object or its ancestors.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o != null; o = o._parent)
        {
            var c = o.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>All components of a type on this object and below it, depth first.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectComponents(list, includeInactive);
        return list;
    }

    /// <summary>The same into a list the caller keeps (cleared first), so a call each press makes no garbage.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        results.Clear();
        CollectComponents(results, includeInactive);
    }

    internal void CollectComponents<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t && !_components[i].IsDestroyed) list.Add(t);
        for (int i = 0; i < _children.Count; i++) _children[i].CollectComponents(list, includeInactive);
    }

    /// <summary>Visits this object and every descendant, depth first, inactive ones included.</summary>
    public void VisitSubtree(Action<SceneObject> visit)
    {
        visit(this);
        for (int i = 0; i < _children.Count; i++) _children[i].VisitSubtree(visit);
    }

    internal List<SceneObject> ChildList => _children;
    internal List<Component> ComponentList => _components;
    internal void SetParentRaw(SceneObject? p) { _parent = p; MarkMoved(); }
    internal void SetActiveRaw(bool v) => _activeSelf = v;

    public override string ToString() => $"{Name}#{Id}";
}
