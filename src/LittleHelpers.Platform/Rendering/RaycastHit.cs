using System.Numerics;

namespace LittleHelpers.Platform.Rendering;

/// <summary>Where a ray met a canvas quad: the quad, the world point, its texture coordinate (0..1 from the bottom left) and the distance.</summary>
public readonly record struct RaycastHit(CanvasQuad Quad, Vector3 Point, Vector2 TextureCoord, float Distance);
