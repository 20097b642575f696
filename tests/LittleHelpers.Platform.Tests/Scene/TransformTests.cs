/*
 * Checks how local placement combines through parents into world placement, and how setting world
 * values solves back to local ones. Most tests start from Chain, whose turned and unevenly scaled
 * pair makes a wrong order of scale, turn and move visible in the numbers. Scene objects are made
 * without naming an engine but still appear among the roots of the world's engine, so the world
 * field must exist before any of them. Positions are compared through Near, because turning by 90
 * degrees leaves small rounding errors.
 */
using System.Numerics;
using LittleHelpers.Platform.Scene;

namespace LittleHelpers.Platform.Tests.Scene;

[Collection(EngineCollection.Name)]
public sealed class TransformTests
{
    private readonly TestWorld world = new();

    /// <summary>
    /// Compares by distance, so the tolerance covers the three axes together.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float eps = 1e-4f)
        => Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");

    private static (SceneObject Parent, SceneObject Child) Chain()
    {
        // Parent at (1, 2) turned 90 degrees and scaled 2: the child's local +x becomes world +y, doubled.
        var parent = new SceneObject("Parent");
        parent.LocalPosition = new Vector3(1, 2, 0);
        parent.LocalEulerAngles = new Vector3(0, 0, 90);
        parent.LocalScale = new Vector3(2, 2, 1);
        var child = new SceneObject("Child", parent);
        child.LocalPosition = new Vector3(1, 0, 0);
        child.LocalEulerAngles = new Vector3(0, 0, 30);
        child.LocalScale = new Vector3(0.5f, 3, 1);
        return (parent, child);
    }

    [Fact]
    public void WorldPlacementFollowsTheParentChain()
    {
        var (parent, child) = Chain();
        var grandchild = new SceneObject("Grandchild", child);
        grandchild.LocalPosition = new Vector3(0, 1, 0);

        // Local (1, 0) is scaled to (2, 0), turned to (0, 2) and moved by (1, 2), giving (1, 4).
        // The turns add up to 90 + 30 = 120 degrees, and the scales multiply to (2 * 0.5, 2 * 3,
        // 1).
        Near(new Vector3(1, 4, 0), child.Position);
        Assert.Equal(120f, child.EulerAngles.Z, 3);
        Near(new Vector3(1, 6, 1), child.LossyScale);
        // The child's world turn is 120 degrees, so its local +y points at 210 degrees, scaled by 2 * 3.
        var dir = new Vector3(MathF.Cos(MathF.PI * 7 / 6), MathF.Sin(MathF.PI * 7 / 6), 0);
        Near(child.Position + dir * 6, grandchild.Position);

        parent.LocalPosition += new Vector3(10, 0, 0);
        Near(new Vector3(11, 4, 0), child.Position);
    }

    [Fact]
    public void SettingWorldValuesUnderAParentSolvesTheLocalOnes()
    {
        var (_, child) = Chain();
        child.Position = new Vector3(-3, 5, 0);
        child.EulerAngles = new Vector3(0, 0, 45);

        Near(new Vector3(-3, 5, 0), child.Position);
        Assert.Equal(45f, child.EulerAngles.Z, 3);
        // The parent is turned by 90, so the local angle is 45 - 90 = -45, which reads back as
        // 315.
        Assert.Equal(315f, child.LocalEulerAngles.Z, 3);
    }

    [Fact]
    public void DetachingKeepsWorldPlacementAndReparentingCanKeepLocal()
    {
        var (parent, child) = Chain();
        var pos = child.Position;
        var euler = child.EulerAngles;
        var scale = child.LossyScale;

        child.DetachFromParent();

        Assert.Null(child.Parent);
        Assert.DoesNotContain(child, parent.Children);
        Assert.Contains(child, world.Engine.Scenes.Roots);
        Near(pos, child.Position);
        Near(euler, child.EulerAngles);
        // Without a parent the local scale has to hold the whole world scale, so (1, 6, 1)
        // replaces (0.5, 3, 1).
        Near(scale, child.LocalScale);

        var other = new SceneObject("Other");
        other.Position = new Vector3(5, 5, 0);
        child.SetParent(other, worldPositionStays: false);
        // The local placement (1, 4) is kept, so the world one moves with the new parent.
        Near(new Vector3(6, 9, 0), child.Position);
        Assert.DoesNotContain(child, world.Engine.Scenes.Roots);
    }

    [Fact]
    public void WorldPlacementIsFreshAfterAnAncestorChanges()
    {
        // World matrices are kept between reads; every change up the chain must reach the grandchild.
        var (parent, child) = Chain();
        var grandchild = new SceneObject("Grandchild", child) { LocalPosition = new Vector3(1, 0, 0) };
        // This read makes the engine compute the grandchild's world placement, so a stale value
        // would show up in the checks below.
        var seen = grandchild.Position;

        parent.LocalEulerAngles = new Vector3(0, 0, 0);
        parent.LocalScale = Vector3.One;
        child.LocalEulerAngles = Vector3.Zero;
        child.LocalScale = Vector3.One;
        // With no turn and unit scales the offsets simply add: (1, 2) + (1, 0) + (1, 0) = (3, 2).
        Near(new Vector3(3, 2, 0), grandchild.Position);
        Assert.NotEqual(seen, grandchild.Position);

        var other = new SceneObject("Other") { Position = new Vector3(-5, 0, 0) };
        child.SetParent(other, worldPositionStays: false);
        // The child keeps its local (1, 0) under the new parent, so the sum is -5 + 1 + 1 = -3.
        Near(new Vector3(-3, 0, 0), grandchild.Position);
        // Moves an ancestor two levels up that was attached after the first read, so the new link
        // must pass changes on too.
        other.Position = new Vector3(0, -5, 0);
        Near(new Vector3(2, -5, 0), grandchild.Position);
    }

    [Fact]
    public void ChildrenKeepOrderAndCannotFormCycles()
    {
        var root = new SceneObject("Root");
        var a = new SceneObject("A", root);
        var b = new SceneObject("B", root);
        var c = new SceneObject("C", b);

        Assert.Same(a, root.GetChild(0));
        Assert.Same(b, root.GetChild(1));
        Assert.Equal(2, root.ChildCount);
        Assert.Same(c, root.Find("B/C"));
        Assert.Null(root.Find("B/X"));
        // C sits below B, which sits below the root, so this would close a loop.
        Assert.Throws<InvalidOperationException>(() => root.SetParent(c));
    }

    [Theory]
    [InlineData(1, 1, 0)]
    [InlineData(2, 0.5f, 0)]
    [InlineData(0, 0, 0)]
    public void AParentScaledToZeroOnZStillMapsPointsThroughXAndY(float sx, float sy, float sz)
    {
        var (parent, child) = Chain();
        parent.LocalScale = new Vector3(sx, sy, sz);
        child.Position = new Vector3(3, -1, 0);
        // For scale (2, 0.5, 0) the offset from the parent is (2, -3). Turned back by 90 degrees
        // it is (-3, -2), and divided by the scale it becomes (-1.5, -4). The z scale of 0 must
        // not turn any part into infinity or NaN.
        var local = parent.InverseTransformPoint(new Vector3(3, -1, 0));

        Assert.True(float.IsFinite(local.X) && float.IsFinite(local.Y) && float.IsFinite(local.Z), $"local point {local}");
        Assert.True(float.IsFinite(child.Position.X) && float.IsFinite(child.Position.Y), $"world point {child.Position}");
        // Where the parent still has a size in x and y, the point comes back where it was put.
        if (sx != 0) Near(new Vector3(3, -1, 0), child.Position);
        // With x and y scaled to zero every local point lands on the parent's own position, so
        // that case only has to stay finite.
        if (sx != 0) Near(new Vector3(3, -1, 0), parent.TransformPoint(local));
    }
}
