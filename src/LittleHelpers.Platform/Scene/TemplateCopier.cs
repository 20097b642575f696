using System.Numerics;

namespace LittleHelpers.Platform.Scene;

/// <summary>
/// Copies a template object tree with its components. Each copied component then remaps its own
/// references (<see cref="Component.RemapReferences"/>), so references inside the template point into the copy.
/// </summary>
public static class TemplateCopier
{
    /// <summary>Copies the template under a parent (or at the root) at a world position and rotation.</summary>
    public static SceneObject Copy(SceneObject template, Vector3? position = null, Quaternion? rotation = null, SceneObject? parent = null)
    {
        var engine = template.Engine;
        SceneObject? copy = null;
        engine.Scenes.Build(() =>
        {
            var map = new ReferenceMap();
            copy = CopyTree(template, parent ?? template.Parent, map);
            if (position is Vector3 p) copy.Position = p;
            if (rotation is Quaternion r) copy.Rotation = r;
            foreach (var c in map.CopiedComponents) c.RemapReferences(map);
            foreach (var c in map.CopiedComponents) c.OnCopied();
        });
        return copy!;
    }

    private static SceneObject CopyTree(SceneObject src, SceneObject? parent, ReferenceMap map)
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
        map.Add(src, dst);
        foreach (var c in src.ComponentList)
        {
            if (c.IsDestroyed) continue;
            var cc = c.CloneForCopy();
            cc.Reattach(dst);
            dst.ComponentList.Add(cc);
            map.Add(c, cc);
        }
        foreach (var ch in src.ChildList) CopyTree(ch, dst, map);
        // Register behaviours after the tree exists so Awake sees complete children.
        foreach (var cc in dst.ComponentList) dst.Engine.Scenes.OnComponentAddedForCopy(cc);
        return dst;
    }
}
