/*
 * Checks what Instantiate does with a template: the subtree, its components and its plain fields
 * are copied, and references are sorted into those that point inside the template and those that
 * point out of it. Holder carries both kinds, singly and in a list and an array, and passes each
 * through the ReferenceMap in RemapReferences. The map swaps an inside reference for its
 * counterpart in the copy and returns an outside one unchanged. This has to happen before the
 * copy's Awake, or Awake would see the template's objects.
 */
using System.Numerics;
using LittleHelpers.Platform.Physics;
using LittleHelpers.Platform.Scene;

namespace LittleHelpers.Platform.Tests.Scene;

[Collection(EngineCollection.Name)]
public sealed class TemplateCopyTests
{
    private readonly TestWorld world = new();

    /// <summary>A behaviour with references into and out of its template, as authored scene data has.</summary>
    private sealed class Holder : Behaviour
    {
        public SceneObject? Inner;
        public SceneObject? Outside;
        public BoxCollider2D? InnerCollider;
        public List<SceneObject> Items = new();
        public SceneObject[] Array = System.Array.Empty<SceneObject>();
        public int Number;
        public SceneObject? InnerSeenInAwake;

        /// <summary>
        /// Records which object Inner pointed to at wake-up, so a test can tell whether remapping
        /// came first.
        /// </summary>
        protected override void Awake() => InnerSeenInAwake = Inner;

        protected override void RemapReferences(ReferenceMap map)
        {
            // A reference field left out here would not be swapped by this method. Number needs no
            // entry because it refers to nothing.
            Inner = map.Of(Inner);
            Outside = map.Of(Outside);
            InnerCollider = map.Of(InnerCollider);
            Items = map.Of(Items);
            Array = map.Of(Array);
        }
    }

    [Fact]
    public void ACopyRemapsReferencesIntoItselfAndKeepsOutsideOnes()
    {
        var outside = new SceneObject("Outside");
        var template = new SceneObject("Piece") { Tag = "Fire", Layer = 3 };
        var inner = new SceneObject("Inner", template);
        // The inactive flag is set on the inner object so that the test can see it carried over to
        // the copy.
        inner.SetActive(false);
        var collider = inner.AddComponent<BoxCollider2D>();
        var holder = template.AddComponent<Holder>();
        holder.Inner = inner;
        holder.Outside = outside;
        holder.InnerCollider = collider;
        // Each collection holds one inside and one outside reference, so the expected result is
        // mixed: the copied inner object followed by the same outside one.
        holder.Items.Add(inner);
        holder.Items.Add(outside);
        holder.Array = new[] { inner, outside };
        holder.Number = 7;

        var copy = world.Engine.Instantiate(template, new Vector3(2, 3, 0), null, null);

        var copyHolder = copy.GetComponent<Holder>()!;
        var copyInner = copy.GetChild(0);
        Assert.NotSame(holder, copyHolder);
        Assert.NotSame(inner, copyInner);
        Assert.Same(copyInner, copyHolder.Inner);
        Assert.Same(copyInner, copyHolder.InnerSeenInAwake);
        Assert.Same(outside, copyHolder.Outside);
        Assert.Same(copyInner.GetComponent<BoxCollider2D>(), copyHolder.InnerCollider);
        Assert.Equal(new[] { copyInner, outside }, copyHolder.Items);
        Assert.Equal(new[] { copyInner, outside }, copyHolder.Array);
        Assert.Equal(7, copyHolder.Number);
        Assert.False(copyInner.ActiveSelf);
        Assert.Equal(("Piece", "Fire", 3), (copy.Name, copy.Tag, copy.Layer));
        Assert.Equal(new Vector3(2, 3, 0), copy.Position);

        // The template is untouched.
        Assert.Same(inner, holder.Inner);
        // Remapping must fill a separate list for the copy; writing into the template's own list
        // would change these items.
        Assert.Equal(new[] { inner, outside }, holder.Items);
        Assert.Equal(Vector3.Zero, template.Position);
    }

    [Fact]
    public void ACopyGoesUnderTheGivenParentAndLivesIndependently()
    {
        var template = new SceneObject("T");
        template.AddComponent<Probe>();
        var parent = new SceneObject("Parent");
        parent.Position = new Vector3(1, 1, 0);

        var copy = world.Engine.Instantiate(template, new Vector3(4, 4, 0), null, parent);

        Assert.Same(parent, copy.Parent);
        // The position given to Instantiate is a world one. Were it local, the parent at (1, 1)
        // would move the copy to (5, 5).
        Assert.Equal(new Vector3(4, 4, 0), copy.Position);
        world.Engine.Scenes.DestroyImmediate(copy);
        Assert.False(template.IsDestroyed);
        Assert.False(template.GetComponent<Probe>()!.IsDestroyed);
    }
}
