using System.Runtime.InteropServices;

namespace LittleHelpers.Desktop.Rendering;

/// <summary>One corner as the host's shader reads it: window position, texture position and colour (RGBA bytes).</summary>
[StructLayout(LayoutKind.Sequential, Pack = 4)]
public struct GlVertex
{
    public float X, Y, U, V;
    public uint Color;
}
