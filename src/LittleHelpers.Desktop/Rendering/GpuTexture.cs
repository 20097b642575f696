namespace LittleHelpers.Desktop.Rendering;

/// <summary>A texture on the GPU and its size in pixels.</summary>
public readonly record struct GpuTexture(nint Texture, int Width, int Height);
