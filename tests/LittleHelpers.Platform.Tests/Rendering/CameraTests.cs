/*
 * Checks the camera's conversions between screen and world, the choice of main camera, and ray
 * casts against canvas quads, alone or through the engine. Most ray tests start from a world
 * point, turn it into a screen point and then into a ray, so they depend on the conversions
 * checked first. World points and hits can then be compared directly.
 */
using System.Numerics;
using LittleHelpers.Platform.Rendering;
using LittleHelpers.Platform.Scene;

namespace LittleHelpers.Platform.Tests.Rendering;

[Collection(EngineCollection.Name)]
public sealed class CameraTests
{
    private readonly TestWorld world = new();

    /// <summary>
    /// The screen is 1200 x 800 pixels for 15 x 10 units, so 80 pixels make a unit and y is
    /// flipped. For example (680, 320) is 80 right of and 80 above the centre (600, 400), which
    /// gives (1, 1).
    /// </summary>
    [Theory]
    [InlineData(0, 0, -7.5f, 5)]
    [InlineData(1200, 800, 7.5f, -5)]
    [InlineData(600, 400, 0, 0)]
    [InlineData(680, 320, 1, 1)]
    [InlineData(300, 600, -3.75f, -2.5f)]
    public void TheViewIsFifteenByTenUnitsAroundTheCamera(float sx, float sy, float wx, float wy)
    {
        Assert.Equal(new Vector3(wx, wy, 0), world.Camera.ScreenToWorld(new Vector2(sx, sy)));
        Assert.Equal(new Vector2(sx, sy), world.Camera.WorldToScreen(new Vector3(wx, wy, 0)));

        // Moving the camera shifts the world points by its x and y, while the results stay on z =
        // 0.
        world.Camera.Owner.Position = new Vector3(10, -2, -10);
        Assert.Equal(new Vector3(wx + 10, wy - 2, 0), world.Camera.ScreenToWorld(new Vector2(sx, sy)));
        Assert.Equal(new Vector2(sx, sy), world.Camera.WorldToScreen(new Vector3(wx + 10, wy - 2, 0)));
    }

    /// <summary>
    /// Both cameras are active at first and the tagged one wins. Once its object is inactive, the
    /// untagged camera takes over, so the result is not null.
    /// </summary>
    [Fact]
    public void TheMainCameraIsTheTaggedOne()
    {
        var other = new SceneObject("Other").AddComponent<Camera>();
        Assert.Same(world.Camera, world.Engine.MainCamera);
        world.Camera.Owner.SetActive(false);
        Assert.Same(other, world.Engine.MainCamera);
    }

    /// <summary>
    /// The quad spans x -1..3 and y 0..2, so u = (wx + 1) / 4 and v = wy / 2, counted from the
    /// bottom left. The point (2, 0.5) gives (0.75, 0.25), and the corners still count as hits.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0.5f, 0.5f)]
    [InlineData(-1, 0, 0, 0)]
    [InlineData(3, 2, 1, 1)]
    [InlineData(2, 0.5f, 0.75f, 0.25f)]
    public void ARayThroughAScreenPointHitsTheCanvasQuadAtItsUV(float wx, float wy, float u, float v)
    {
        // A 4 x 2 quad centred on (1, 1).
        var o = new SceneObject("Canvas");
        o.Position = new Vector3(1, 1, 0);
        var quad = o.AddComponent<CanvasQuad>();
        quad.Size = new Vector2(4, 2);

        var ray = world.Camera.ScreenPointToRay(world.Camera.WorldToScreen(new Vector3(wx, wy, 0)));

        Assert.True(quad.Raycast(ray, out var uv, out var hit));
        Assert.Equal(u, uv.X, 4);
        Assert.Equal(v, uv.Y, 4);
        Assert.Equal(wx, hit.X, 4);
        Assert.Equal(wy, hit.Y, 4);
        Assert.Equal(0, hit.Z, 4);
    }

    [Fact]
    public void ARayMissesOutsideAScaledQuadOrAnInactiveOne()
    {
        var o = new SceneObject("Canvas");
        // Flat on z, as the game scales its canvases: the ray still finds the quad.
        o.LocalScale = new Vector3(2, 1, 0);
        var quad = o.AddComponent<CanvasQuad>();

        // The quad keeps its default size, which the x scale of 2 stretches to -1..1. So 0.9 gives
        // u = 1.9 / 2 = 0.95, and 1.1 is just outside.
        Assert.True(quad.Raycast(world.Camera.ScreenPointToRay(world.Camera.WorldToScreen(new Vector3(0.9f, 0, 0))), out var uv, out _));
        Assert.Equal(0.95f, uv.X, 4);
        Assert.False(quad.Raycast(world.Camera.ScreenPointToRay(world.Camera.WorldToScreen(new Vector3(1.1f, 0, 0))), out _, out _));
        o.SetActive(false);
        Assert.False(quad.Raycast(world.Camera.ScreenPointToRay(world.Camera.WorldToScreen(Vector3.Zero)), out _, out _));
    }

    [Fact]
    public void ASceneRayCastFindsTheNearestQuadOnTheAskedLayers()
    {
        // All three quads cover the same area and differ only in depth and ray layer, so only
        // those two can decide the hit.
        CanvasQuad Quad(string name, float z, int layer)
        {
            var o = new SceneObject(name) { Position = new Vector3(0, 0, z) };
            var q = o.AddComponent<CanvasQuad>();
            q.Size = new Vector2(2, 2);
            q.RayLayer = layer;
            return q;
        }
        var far = Quad("Far", 2, 3);
        var near = Quad("Near", 1, 3);
        var other = Quad("Other", 0, 5);
        var ray = world.Camera.ScreenPointToRay(world.Camera.WorldToScreen(new Vector3(0.5f, -0.5f, 0)));

        // The mask has one bit per layer. Other is nearer, but it is on layer 5 and must be
        // skipped.
        Assert.True(world.Engine.Raycast(ray, 1 << 3, out var hit));
        Assert.Same(near, hit.Quad);
        Assert.Equal(new Vector2(0.75f, 0.25f), hit.TextureCoord);
        // The hit is on z = 1 and the ray starts at z = -10, hence 11.
        Assert.Equal(11f, hit.Distance, 4);
        Assert.True(world.Engine.Raycast(ray, (1 << 3) | (1 << 5), out hit));
        Assert.Same(other, hit.Quad);
        // A disabled quad lets the ray through to the next one on the same layer.
        near.Enabled = false;
        Assert.True(world.Engine.Raycast(ray, 1 << 3, out hit));
        Assert.Same(far, hit.Quad);
        Assert.False(world.Engine.Raycast(ray, 1 << 4, out _));
    }
}
