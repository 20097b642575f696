using System.Buffers;

namespace LittleHelpers.Platform.Scene;

/// <summary>Loads scenes from registered builders and owns the objects and behaviours of the running game.</summary>
public sealed class SceneManager
{
    private readonly Engine _engine;
    private readonly Dictionary<int, Action<Engine>> _builders = new();
    private readonly List<SceneObject> _roots = new();
    private readonly List<Behaviour> _behaviours = new();
    private readonly List<Behaviour> _pendingWake = new();
    private readonly List<SceneObject> _destroyQueue = new();
    private readonly List<(SceneObject obj, float at)> _delayedDestroy = new();
    private int _buildDepth;
    private int? _pendingLoad;

    internal SceneManager(Engine engine) { _engine = engine; }

    /// <summary>The build index of the scene that is loaded now (-1 before the first load).</summary>
    public int ActiveSceneIndex { get; private set; } = -1;

    /// <summary>The build index a load request is waiting for, if any.</summary>
    public int? PendingLoad => _pendingLoad;

    /// <summary>Top-level objects of the loaded scene and the persistent ones.</summary>
    public IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>Every live behaviour, in creation order.</summary>
    internal List<Behaviour> Behaviours => _behaviours;

    /// <summary>Raised after a scene was built and its objects woke.</summary>
    public event Action<int>? SceneLoaded;

    /// <summary>Registers the builder that creates the objects of a build index.</summary>
    public void Register(int buildIndex, Action<Engine> builder) => _builders[buildIndex] = builder;

    public bool HasScene(int buildIndex) => _builders.ContainsKey(buildIndex);

    /// <summary>Asks for a scene; it is loaded at the end of the current frame step.</summary>
    public void LoadScene(int buildIndex)
    {
        if (!_builders.ContainsKey(buildIndex))
            throw new ArgumentOutOfRangeException(nameof(buildIndex), $"No scene is registered for build index {buildIndex}.");
        _pendingLoad = buildIndex;
    }

    /// <summary>Loads a scene at once (used at boot and by tests outside a frame).</summary>
    public void LoadSceneNow(int buildIndex)
    {
        _pendingLoad = buildIndex;
        ProcessPendingLoad();
    }

    /// <summary>Runs a build step: objects and behaviours made inside wake when the outermost step ends.</summary>
    public void Build(Action build)
    {
        _buildDepth++;
        try { build(); }
        finally
        {
            _buildDepth--;
            if (_buildDepth == 0) WakePending();
        }
    }

    /// <summary>Marks a root object (or the root above it) to survive scene loads.</summary>
    public void MakePersistent(SceneObject obj)
    {
        var root = obj;
        while (root.Parent != null) root = root.Parent;
        root.Persistent = true;
    }

    // ---- registration ----

    internal void Register(SceneObject obj)
    {
        obj.SceneIndex = ActiveSceneIndex;
        _roots.Add(obj);
    }

    internal void AddRoot(SceneObject obj) => _roots.Add(obj);
    internal void RemoveRoot(SceneObject obj) => _roots.Remove(obj);
    internal int RootIndex(SceneObject obj) => _roots.IndexOf(obj);

    internal void OnComponentAdded(Component c)
    {
        _engine.OnComponentAdded(c);
        if (c is not Behaviour b) return;
        _behaviours.Add(b);
        if (_buildDepth > 0) { _pendingWake.Add(b); return; }
        if (b.Owner.ActiveInHierarchy) Wake(b);
    }

    internal void OnComponentAddedForCopy(Component c) => OnComponentAdded(c);

    private void WakePending()
    {
        // Awake for all first, then OnEnable, as a scene's objects expect each other to be awake.
        var list = _pendingWake.ToArray();
        _pendingWake.Clear();
        foreach (var b in list)
            if (!b.IsDestroyed && !b.Awoken && b.Owner.ActiveInHierarchy) { b.Awoken = true; b.Awake(); }
        foreach (var b in list)
            if (!b.IsDestroyed && b.Awoken) RefreshEnabled(b);
    }

    private void Wake(Behaviour b)
    {
        if (b.Awoken) return;
        b.Awoken = true;
        b.Awake();
        if (!b.IsDestroyed) RefreshEnabled(b);
    }

    /// <summary>Calls OnEnable/OnDisable when a behaviour's effective state changed.</summary>
    internal void RefreshEnabled(Behaviour b)
    {
        bool on = b.IsActiveAndEnabled;
        if (on == b.EnabledCalled) return;
        b.EnabledCalled = on;
        if (on) b.OnEnable();
        else
        {
            b.OnDisable();
            _engine.Routines.StopAll(b);
        }
    }

    internal void OnHierarchyActiveChanged(SceneObject obj, bool active)
    {
        if (_buildDepth > 0 && active) { CollectPending(obj); return; }
        VisitActiveChange(obj, active);
    }

    private void CollectPending(SceneObject obj)
    {
        foreach (var c in obj.ComponentList)
            if (c is Behaviour b && !b.Awoken && !_pendingWake.Contains(b)) _pendingWake.Add(b);
        foreach (var ch in obj.ChildList)
            if (ch.ActiveSelf) CollectPending(ch);
    }

    private void VisitActiveChange(SceneObject obj, bool active)
    {
        // Snapshots, as OnEnable/OnDisable may change the hierarchy; in pooled arrays, so that showing and
        // hiding things (the hint on every press and release) makes no garbage.
        var comps = Snapshot(obj.ComponentList, out int nComps);
        try
        {
            for (int i = 0; i < nComps; i++)
            {
                if (comps[i] is not Behaviour b || b.IsDestroyed) continue;
                if (active && !b.Awoken) Wake(b);
                else if (b.Awoken) RefreshEnabled(b);
            }
        }
        finally { Release(comps); }

        var children = Snapshot(obj.ChildList, out int nChildren);
        try
        {
            for (int i = 0; i < nChildren; i++)
                if (children[i].ActiveSelf) VisitActiveChange(children[i], active);
        }
        finally { Release(children); }
    }

    private static T[] Snapshot<T>(List<T> list, out int count)
    {
        count = list.Count;
        if (count == 0) return [];
        var copy = ArrayPool<T>.Shared.Rent(count);
        list.CopyTo(copy);
        return copy;
    }

    // Cleared, so the pool keeps no object alive.
    private static void Release<T>(T[] copy)
    {
        if (copy.Length > 0) ArrayPool<T>.Shared.Return(copy, clearArray: true);
    }

    // ---- destroying ----

    /// <summary>Destroys an object at the end of the frame step.</summary>
    public void Destroy(SceneObject? obj)
    {
        if (obj == null || obj.IsDestroyed || _destroyQueue.Contains(obj)) return;
        _destroyQueue.Add(obj);
    }

    /// <summary>Destroys an object after a delay in scaled seconds.</summary>
    public void Destroy(SceneObject? obj, float delaySeconds)
    {
        if (obj == null || obj.IsDestroyed) return;
        if (delaySeconds <= 0) { Destroy(obj); return; }
        _delayedDestroy.Add((obj, _engine.Time.Time + delaySeconds));
    }

    /// <summary>Destroys a component at once.</summary>
    public void DestroyComponent(Component c)
    {
        if (c.IsDestroyed) return;
        if (c is Behaviour b) Teardown(b);
        c.IsDestroyed = true;
        c.Owner.RemoveComponentInternal(c);
    }

    /// <summary>Destroys an object and its subtree now.</summary>
    public void DestroyImmediate(SceneObject? obj)
    {
        if (obj == null || obj.IsDestroyed) return;
        if (obj.Parent != null) obj.Parent.ChildList.Remove(obj);
        else _roots.Remove(obj);
        obj.SetParentRaw(null);
        DestroyTree(obj);
    }

    private void DestroyTree(SceneObject obj)
    {
        foreach (var ch in obj.ChildList.ToArray()) DestroyTree(ch);
        foreach (var c in obj.ComponentList.ToArray())
        {
            if (c is Behaviour b) Teardown(b);
            c.IsDestroyed = true;
        }
        obj.IsDestroyed = true;
        _engine.Tweens.KillAll(obj);
    }

    private void Teardown(Behaviour b)
    {
        if (b.EnabledCalled) { b.EnabledCalled = false; b.OnDisable(); }
        _engine.Routines.StopAll(b);
        if (b.Awoken) b.OnDestroy();
    }

    internal void EndOfFrame()
    {
        float now = _engine.Time.Time;
        for (int i = _delayedDestroy.Count - 1; i >= 0; i--)
        {
            if (_delayedDestroy[i].at <= now)
            {
                Destroy(_delayedDestroy[i].obj);
                _delayedDestroy.RemoveAt(i);
            }
        }
        // Destroy calls made by OnDestroy join the same pass.
        for (int i = 0; i < _destroyQueue.Count; i++) DestroyImmediate(_destroyQueue[i]);
        _destroyQueue.Clear();
        if (_behaviours.Count > 0) _behaviours.RemoveAll(static b => b.IsDestroyed);
        ProcessPendingLoad();
    }

    private void ProcessPendingLoad()
    {
        if (_pendingLoad is not int index) return;
        _pendingLoad = null;
        // The load lives in its own method: its closure would otherwise be allocated on every call.
        Load(index);
    }

    private void Load(int index)
    {
        foreach (var root in _roots.ToArray())
            if (!root.Persistent) DestroyImmediate(root);
        _delayedDestroy.RemoveAll(static d => d.obj.IsDestroyed);
        _behaviours.RemoveAll(static b => b.IsDestroyed);
        _engine.Tweens.DropDead();
        ActiveSceneIndex = index;
        Build(() => _builders[index](_engine));
        SceneLoaded?.Invoke(index);
    }

    // ---- finding ----
    // Written without closures or copies: level controllers look objects up from Update.

    /// <summary>The first active object with this name.</summary>
    public SceneObject? Find(string name) => FindFirst(name, byTag: false, includeInactive: false);

    /// <summary>The first object with this name, inactive ones included.</summary>
    public SceneObject? FindIncludingInactive(string name) => FindFirst(name, byTag: false, includeInactive: true);

    /// <summary>The first active object with this tag.</summary>
    public SceneObject? FindWithTag(string tag) => FindFirst(tag, byTag: true, includeInactive: false);

    /// <summary>Every active object with this tag.</summary>
    public List<SceneObject> FindAllWithTag(string tag)
    {
        var list = new List<SceneObject>();
        for (int i = 0; i < _roots.Count; i++) CollectTagged(_roots[i], tag, list);
        return list;
    }

    private static void CollectTagged(SceneObject o, string tag, List<SceneObject> list)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return;
        if (o.Tag == tag) list.Add(o);
        var children = o.ChildList;
        for (int i = 0; i < children.Count; i++) CollectTagged(children[i], tag, list);
    }

    /// <summary>The first component of a type on an active object.</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        for (int i = 0; i < _roots.Count; i++)
        {
            var c = _roots[i].GetComponentInChildren<T>(includeInactive);
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Every component of a type on active objects.</summary>
    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        for (int i = 0; i < _roots.Count; i++) _roots[i].CollectComponents(list, includeInactive);
        return list;
    }

    private SceneObject? FindFirst(string key, bool byTag, bool includeInactive)
    {
        for (int i = 0; i < _roots.Count; i++)
        {
            var f = FindIn(_roots[i], key, byTag, includeInactive);
            if (f != null) return f;
        }
        return null;
    }

    private static SceneObject? FindIn(SceneObject o, string key, bool byTag, bool includeInactive)
    {
        if (o.IsDestroyed || (!includeInactive && !o.ActiveSelf)) return null;
        if ((byTag ? o.Tag : o.Name) == key) return o;
        var children = o.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var f = FindIn(children[i], key, byTag, includeInactive);
            if (f != null) return f;
        }
        return null;
    }

    /// <summary>Number of live objects (for leak checks).</summary>
    public int CountObjects()
    {
        int n = 0;
        for (int i = 0; i < _roots.Count; i++) n += Count(_roots[i]);
        return n;
    }

    private static int Count(SceneObject o)
    {
        int n = 1;
        var children = o.ChildList;
        for (int i = 0; i < children.Count; i++) n += Count(children[i]);
        return n;
    }
}
