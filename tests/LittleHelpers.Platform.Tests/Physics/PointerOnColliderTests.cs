/*
 * Checks which collider receives the pointer's press, drag and release. Box places 2 x 2 colliders
 * with probes, world.Pointer feeds the pointer at a world point, and Pointer() picks the resulting
 * calls out of the shared log. The collider chosen at the press keeps the pointer until the
 * release, wherever it moves in between.
 */
using System.Numerics;
using LittleHelpers.Platform.Physics;
using LittleHelpers.Platform.Rendering;

namespace LittleHelpers.Platform.Tests.Physics;

[Collection(EngineCollection.Name)]
public sealed class PointerOnColliderTests
{
    private readonly TestWorld world = new();
    private readonly List<string> log = new();

    /// <summary>
    /// Layer and order only matter with a sprite, since they are set on its SpriteRenderer. With
    /// sprite false the object has just its collider.
    /// </summary>
    private Probe Box(string name, Vector3 at, string layer = SortingLayers.Default, int order = 0, bool sprite = true)
    {
        var (o, p) = TestWorld.Probed(name, log);
        o.Position = at;
        o.AddComponent<BoxCollider2D>().Size = new Vector2(2, 2);
        if (sprite)
        {
            var s = o.AddComponent<SpriteRenderer>();
            s.SortingLayer = layer;
            s.SortingOrder = order;
        }
        return p;
    }

    /// <summary>
    /// The probes also log lifecycle calls such as Awake and Update, which would get in the way of
    /// comparing exact lists.
    /// </summary>
    private List<string> Pointer() => log.Where(l => l.EndsWith(":Down") || l.EndsWith(":Drag") || l.EndsWith(":Up")).ToList();

    /// <summary>
    /// The press at x = 0.2 lies on both Back and Front. Front wins by its layer although Back has
    /// the higher order. The pointer then leaves Front and ends up over Elsewhere, but the drags
    /// and the release still go to Front, and the second call with the button up adds nothing.
    /// </summary>
    [Fact]
    public void TheTopMostColliderGetsThePressAndKeepsItsDragAndRelease()
    {
        Box("Back", Vector3.Zero, SortingLayers.Default, 5);
        Box("Front", new Vector3(0.5f, 0, 0), SortingLayers.Mold, 0);
        Box("Elsewhere", new Vector3(5, 0, 0));

        world.Pointer(new Vector3(0.2f, 0, 0), true);
        world.Pointer(new Vector3(3, 0, 0), true);
        world.Pointer(new Vector3(5, 0, 0), true);
        world.Pointer(new Vector3(5, 0, 0), false);
        world.Pointer(new Vector3(5, 0, 0), false);

        Assert.Equal(new[] { "Front:Down", "Front:Drag", "Front:Drag", "Front:Up" }, Pointer());
        Assert.Null(world.Engine.Physics.PressedCollider);
    }

    /// <summary>
    /// The three cases take the rules in turn: a higher order wins within one layer, a higher layer
    /// beats even order 50, and on a full tie the box created later wins.
    /// </summary>
    [Theory]
    [InlineData(SortingLayers.Default, 1, SortingLayers.Default, 2, "B")]
    [InlineData(SortingLayers.Top, 0, SortingLayers.Mold, 50, "A")]
    [InlineData(SortingLayers.Default, 0, SortingLayers.Default, 0, "B")]
    public void SortingLayerThenOrderThenLatestDecidesTheTop(string layerA, int orderA, string layerB, int orderB, string top)
    {
        Box("A", Vector3.Zero, layerA, orderA);
        Box("B", Vector3.Zero, layerB, orderB);
        world.Pointer(Vector3.Zero, true);
        Assert.Equal(new[] { top + ":Down" }, Pointer());
    }

    [Fact]
    public void DisabledInactiveAndMissedCollidersGetNoPress()
    {
        var off = Box("Off", Vector3.Zero);
        off.Owner.GetComponent<BoxCollider2D>()!.Enabled = false;
        var hidden = Box("Hidden", Vector3.Zero);
        hidden.Owner.SetActive(false);

        world.Pointer(Vector3.Zero, true);
        world.Pointer(Vector3.Zero, false);
        // This press is outside both boxes, which span -1..1, so it covers the plain miss.
        world.Pointer(new Vector3(4, 4, 0), true);

        Assert.Empty(Pointer());
    }

    /// <summary>
    /// The point (1, -1) is the exact corner of the box, and there is no sprite, so a collider
    /// alone is enough to be pressed.
    /// </summary>
    [Fact]
    public void APressOnTheEdgeCounts()
    {
        Box("Edge", Vector3.Zero, sprite: false);
        world.Pointer(new Vector3(1, -1, 0), true);
        Assert.Equal(new[] { "Edge:Down" }, Pointer());
    }
}
