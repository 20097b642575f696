using System.Numerics;
using LittleHelpers.Platform.Scene;

namespace LittleHelpers.Desktop.Rendering;

/// <summary>A sprite or canvas quad to draw, with its sort key and drawn world matrix.</summary>
public struct WorldItem
{
    public int Rank;
    public int Order;
    public int Index;
    public Matrix4x4 World;
    public Component Part;
}
