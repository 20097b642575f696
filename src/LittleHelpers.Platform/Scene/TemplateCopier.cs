using System.Collections;
using System.Numerics;
using System.Reflection;

namespace LittleHelpers.Platform.Scene;

/// <summary>Copies a template object tree with its components; references inside the template point into the copy.</summary>
public static class TemplateCopier
{
    /// <summary>Copies the template under a parent (or at the root) at a world position and rotation.</summary>
    public static SceneObject Copy(SceneObject template, Vector3? position = null, Quaternion? rotation = null, SceneObject? parent = null)
    {
        var engine = template.Engine;
        SceneObject? copy = null;
        engine.Scenes.Build(() =>
        {
            var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
            copy = CopyTree(template, parent ?? template.Parent, map);
            if (position is Vector3 p) copy.Position = p;
            if (rotation is Quaternion r) copy.Rotation = r;
            foreach (var pair in map)
                if (pair.Value is Component c) Remap(c, map);
            foreach (var pair in map)
                if (pair.Value is Component c) c.OnCopied();
        });
        return copy!;
    }

    private static SceneObject CopyTree(SceneObject src, SceneObject? parent, Dictionary<object, object> map)
    {
        var dst = new SceneObject(src.Name, parent)
        {
            Tag = src.Tag,
            Layer = src.Layer,
        };
        dst.LocalPosition = src.LocalPosition;
        dst.LocalRotation = src.LocalRotation;
        dst.LocalScale = src.LocalScale;
        if (!src.ActiveSelf) dst.SetActiveRaw(false);
        map[src] = dst;
        foreach (var c in src.ComponentList)
        {
            if (c.IsDestroyed) continue;
            var cc = c.CloneForCopy();
            cc.Reattach(dst);
            dst.ComponentList.Add(cc);
            map[c] = cc;
        }
        foreach (var ch in src.ChildList) CopyTree(ch, dst, map);
        // Register behaviours after the tree exists so Awake sees complete children.
        foreach (var cc in dst.ComponentList) dst.Engine.Scenes.OnComponentAddedForCopy(cc);
        return dst;
    }

    private static void Remap(Component c, Dictionary<object, object> map)
    {
        for (var t = c.GetType(); t != null && t != typeof(Behaviour) && t != typeof(Component); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.FieldType.IsValueType || f.FieldType == typeof(string) || typeof(Delegate).IsAssignableFrom(f.FieldType)) continue;
                var v = f.GetValue(c);
                if (v == null) continue;
                if (map.TryGetValue(v, out var mapped)) { f.SetValue(c, mapped); continue; }
                if (v is Array arr)
                {
                    var na = (Array)arr.Clone();
                    for (int i = 0; i < na.Length; i++)
                    {
                        var e = na.GetValue(i);
                        if (e != null && map.TryGetValue(e, out var me)) na.SetValue(me, i);
                    }
                    f.SetValue(c, na);
                }
                else if (v is IList list && v.GetType().IsGenericType && v.GetType().GetGenericTypeDefinition() == typeof(List<>))
                {
                    var nl = (IList)Activator.CreateInstance(v.GetType())!;
                    foreach (var e in list) nl.Add(e != null && map.TryGetValue(e, out var me) ? me : e);
                    f.SetValue(c, nl);
                }
            }
        }
    }
}
