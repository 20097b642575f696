/*
 * Checks the box arithmetic behind picking and dropping, first on plain Bounds values and then on
 * the bounds a BoxCollider2D derives from its transform. Edges count as inside and as touching,
 * while empty bounds match nothing. The collider test needs the world field, because scene objects
 * join the engine that it creates.
 */
using System.Numerics;
using LittleHelpers.Platform.Physics;
using LittleHelpers.Platform.Scene;

namespace LittleHelpers.Platform.Tests.Physics;

[Collection(EngineCollection.Name)]
public sealed class BoundsTests
{
    private readonly TestWorld world = new();
    private static readonly Bounds Unit = new(new Vector3(-1, -1, 0), new Vector3(1, 1, 0));

    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(1, 1, true)]
    [InlineData(-1, 0.5f, true)]
    [InlineData(1.0001f, 0, false)]
    [InlineData(0, -1.0001f, false)]
    public void APickTestIncludesTheEdges(float x, float y, bool inside)
    {
        // The point lies at z = 5 while the box is flat at z = 0, so this also shows that depth is
        // ignored.
        Assert.Equal(inside, Unit.Contains(new Vector3(x, y, 5)));
    }

    /// <summary>
    /// The other box is the unit box shifted by (dx, dy). Both are 2 wide, so a shift of 2 shares
    /// just an edge, and (2, 2) just a corner.
    /// </summary>
    [Theory]
    [InlineData(2, 0, true)]
    [InlineData(2, 2, true)]
    [InlineData(0.5f, -0.5f, true)]
    [InlineData(2.001f, 0, false)]
    [InlineData(0, -2.001f, false)]
    public void ADropTestCountsTouching(float dx, float dy, bool overlaps)
    {
        var other = new Bounds(Unit.Min + new Vector3(dx, dy, 0), Unit.Max + new Vector3(dx, dy, 0));
        Assert.Equal(overlaps, Unit.Intersects(other));
        // The answer must not depend on which box is asked.
        Assert.Equal(overlaps, other.Intersects(Unit));
    }

    [Fact]
    public void EmptyBoundsContainAndTouchNothing()
    {
        Assert.False(Bounds.Empty.Contains(Vector3.Zero));
        Assert.False(Bounds.Empty.Intersects(Unit));
        Assert.False(Unit.Intersects(Bounds.Empty));
    }

    [Fact]
    public void ColliderBoundsFollowTheTransformAndVanishWhenInactive()
    {
        var parent = new SceneObject("Parent");
        parent.Position = new Vector3(2, 1, 0);
        parent.LocalScale = new Vector3(2, 2, 1);
        var o = new SceneObject("Box", parent);
        o.LocalEulerAngles = new Vector3(0, 0, 90);
        var box = o.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(2, 1);
        box.Offset = new Vector2(0.5f, 0);

        // Size 2 x 1 turned a quarter becomes 1 x 2, the offset turns to +y, all doubled by the parent.
        var b = box.Bounds;
        // The box is centred on the parent's (2, 1) plus the turned and doubled offset (0, 1),
        // which is (2, 2). With a size of 2 x 4 it spans 1..3 and 0..4.
        Assert.Equal(new Vector3(1, 0, 0), Round(b.Min));
        Assert.Equal(new Vector3(3, 4, 0), Round(b.Max));
        Assert.True(box.OverlapPoint(new Vector3(2.999f, 3.999f, 0)));

        // Disabling the collider stops point tests but keeps its bounds; deactivating a parent
        // empties the bounds as well.
        box.Enabled = false;
        Assert.False(box.OverlapPoint(new Vector3(2, 2, 0)));
        Assert.False(box.Bounds.IsEmpty);

        box.Enabled = true;
        parent.SetActive(false);
        Assert.True(box.Bounds.IsEmpty);
        Assert.False(box.OverlapPoint(new Vector3(2, 2, 0)));
    }

    /// <summary>
    /// Turning by 90 degrees leaves tiny float errors, which would break an exact comparison.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3));
}
