/*
 * Uses reflection to put each component type on an inactive template, point its reference fields
 * at children of that template, and instantiate it. ReferenceFields picks the fields,
 * MakeReference fills them, and PointsInto climbs from each copied reference to its root, which
 * has to be the copy. Offending fields are collected rather than asserted one at a time, so a
 * single run names them all.
 */
using System.Collections;
using System.Reflection;
using LittleHelpers.Game.Core;
using LittleHelpers.Game.Tests.Harness;
using LittleHelpers.Platform;
using LittleHelpers.Platform.Scene;

namespace LittleHelpers.Game.Tests;

/// <summary>
/// Every component of the platform and the game that holds scene objects or components (alone, in a
/// list or in an array) must remap them in a template copy: the copier clones fields one by one and
/// relies on each component's RemapReferences for the rest. This fills every such field of every
/// component type with an object inside a template, copies it and checks the copy points into itself.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class ComponentCopyTests
{
    /// <summary>
    /// The types under test come from these two assemblies. Static fields are initialised in
    /// textual order, so this one must stay above ComponentTypes, which reads it.
    /// </summary>
    private static readonly Assembly[] Scanned = { typeof(Component).Assembly, typeof(GameManager).Assembly };

    /// <summary>
    /// The test assembly is added so that its components can stand in for interface or abstract
    /// fields; they are not tested themselves. Abstract types and types without a public
    /// parameterless constructor are left out because Activator could not create them.
    /// </summary>
    private static readonly Type[] ComponentTypes = Scanned.Concat(new[] { typeof(ComponentCopyTests).Assembly })
        .SelectMany(a => a.GetTypes())
        .Where(t => typeof(Component).IsAssignableFrom(t) && !t.IsAbstract && t.GetConstructor(Type.EmptyTypes) != null)
        .ToArray();

    [Fact]
    public void Every_component_points_into_its_own_copy()
    {
        // The result is discarded because scene objects find their engine without being handed it,
        // as component.Engine does below.
        _ = new Engine(new EngineOptions());
        var missing = new List<string>();
        foreach (var type in ComponentTypes.Where(t => Scanned.Contains(t.Assembly)))
        {
            var template = new SceneObject("Template");
            template.SetActive(false);
            var component = template.AttachComponent((Component)Activator.CreateInstance(type)!);
            var fields = ReferenceFields(type).ToList();
            foreach (var f in fields) f.SetValue(component, MakeReference(f.FieldType, template));

            var copy = component.Engine.Instantiate(template);
            var copied = copy.GetComponent<Component>()!;
            Assert.IsType(type, copied);
            foreach (var f in fields)
                if (!PointsInto(f.GetValue(copied), copy))
                    missing.Add($"{f.DeclaringType!.Name}.{f.Name}");
        }
        // An inherited field is found once for each subclass but named by its declaring type, so
        // Distinct reduces it to one entry.
        Assert.True(missing.Count == 0,
            "These fields keep pointing into the template after a copy; remap them in RemapReferences (field = map.Of(field)): "
            + string.Join(", ", missing.Distinct()));
    }

    /// <summary>
    /// Climbs the base classes one by one, because GetFields does not return the private fields of
    /// a base type. The climb stops before Behaviour and Component, and readonly fields are
    /// skipped.
    /// </summary>
    private static IEnumerable<FieldInfo> ReferenceFields(Type type)
    {
        for (var t = type; t != typeof(Behaviour) && t != typeof(Component); t = t.BaseType!)
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!f.IsInitOnly && IsSceneReference(ElementType(f.FieldType))) yield return f;
    }

    /// <summary>
    /// SceneObject[] and List&lt;SceneObject&gt; both give SceneObject. Other generic types come
    /// back unchanged, so a Dictionary of components is not recognised as a reference.
    /// </summary>
    private static Type ElementType(Type t) =>
        t.IsArray ? t.GetElementType()! : t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>) ? t.GetGenericArguments()[0] : t;

    /// <summary>
    /// An interface counts only if a known component implements it; otherwise MakeReference would
    /// have nothing to create.
    /// </summary>
    private static bool IsSceneReference(Type t) =>
        t == typeof(SceneObject) || typeof(Component).IsAssignableFrom(t) || (t.IsInterface && ComponentTypes.Any(t.IsAssignableFrom));

    /// <summary>
    /// Arrays and lists get exactly one element, made by a recursive call with the element type.
    /// </summary>
    private static object MakeReference(Type fieldType, SceneObject template)
    {
        var element = ElementType(fieldType);
        if (fieldType.IsArray)
        {
            var array = Array.CreateInstance(element, 1);
            array.SetValue(MakeReference(element, template), 0);
            return array;
        }
        if (element != fieldType)
        {
            var list = (IList)Activator.CreateInstance(fieldType)!;
            list.Add(MakeReference(element, template));
            return list;
        }
        // Being a child of the template, the holder is copied along with it, so a correct remap
        // has a counterpart to point to.
        var holder = new SceneObject("Referenced", template);
        if (fieldType == typeof(SceneObject)) return holder;
        var concrete = fieldType.IsAbstract || fieldType.IsInterface ? ComponentTypes.First(fieldType.IsAssignableFrom) : fieldType;
        return holder.AttachComponent((Component)Activator.CreateInstance(concrete)!);
    }

    /// <summary>
    /// Null ends in the last case and counts as a failure, so a reference lost in copying is
    /// reported too. An empty list would pass, which is why MakeReference never makes one.
    /// </summary>
    private static bool PointsInto(object? value, SceneObject copy) => value switch
    {
        SceneObject o => RootOf(o) == copy,
        Component c => RootOf(c.Owner) == copy,
        IEnumerable items => items.Cast<object>().All(e => PointsInto(e, copy)),
        _ => false,
    };

    private static SceneObject RootOf(SceneObject o)
    {
        while (o.Parent != null) o = o.Parent;
        return o;
    }
}
