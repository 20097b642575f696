using System.Numerics;
using System.Runtime.InteropServices;
using LittleHelpers.Platform.Rendering;

namespace LittleHelpers.Game.Mechanics.Mask;

public sealed partial class QuorrelMasking
{
    /// <summary>Stamps until the next measurement: starts at 30 with the canvas, back to 30 after each.</summary>
    public int checkAlphaValue { get; private set; } = 30;

    /// <summary>Result of the last measurement: transparent pixels minus the others.</summary>
    public int alphaPixelCount { get; private set; }

    /// <summary>
    /// The coverage countdown, run after every disc or custom-brush stamp: every 30th call counts the
    /// pixels whose alpha is exactly 0 and raises <see cref="OnPrecentageAlphaChange"/> with
    /// 100 * (transparent - other) / all pixels: -100 when none is transparent, 0 at half, 100 at all.
    /// </summary>
    public void CheckAlphaPrecentage()
    {
        if (--checkAlphaValue != 0) return;
        checkAlphaValue = 30;
        int all = pixels.Length / 4;
        alphaPixelCount = 2 * CountTransparent(pixels) - all;
        OnPrecentageAlphaChange?.Invoke((float)alphaPixelCount / pixels.Length * 100f * 4f);
    }

    /// <summary>Pixels whose alpha byte is 0, several pixels at a time.</summary>
    public static int CountTransparent(ReadOnlySpan<byte> rgba)
    {
        var words = MemoryMarshal.Cast<byte, uint>(rgba);
        uint alpha = BitConverter.IsLittleEndian ? 0xFF000000u : 0x000000FFu;
        int count = 0, k = 0;
        if (Vector.IsHardwareAccelerated && words.Length >= Vector<uint>.Count * 4)
        {
            var vectors = MemoryMarshal.Cast<uint, Vector<uint>>(words);
            var mask = new Vector<uint>(alpha);
            // A lane that compares equal is all ones, -1 as a count: subtracting adds one per pixel.
            Vector<uint> a0 = default, a1 = default, a2 = default, a3 = default;
            int v = 0;
            for (; v + 4 <= vectors.Length; v += 4)
            {
                a0 -= Vector.Equals(vectors[v] & mask, Vector<uint>.Zero);
                a1 -= Vector.Equals(vectors[v + 1] & mask, Vector<uint>.Zero);
                a2 -= Vector.Equals(vectors[v + 2] & mask, Vector<uint>.Zero);
                a3 -= Vector.Equals(vectors[v + 3] & mask, Vector<uint>.Zero);
            }
            for (; v < vectors.Length; v++) a0 -= Vector.Equals(vectors[v] & mask, Vector<uint>.Zero);
            count = (int)Vector.Sum(a0 + a1 + a2 + a3);
            k = vectors.Length * Vector<uint>.Count;
        }
        for (; k < words.Length; k++)
            if ((words[k] & alpha) == 0) count++;
        return count;
    }

    /// <summary>A new texture holding the pixels, at the buffer's size; the caller owns it.</summary>
    public Texture2D GetCanvasAsTexture()
    {
        var texture = new Texture2D(texWidth, texHeight) { Name = Owner.Name + " copy" };
        texture.LoadRawData(pixels);
        texture.Apply();
        return texture;
    }

    /// <summary>
    /// A new texture holding the screen area the canvas covers as last shown, read through the host
    /// (transparent where it has no screen); null when the canvas covers no area on screen.
    /// </summary>
    public Texture2D? GetScreenshot()
    {
        if (cam == null || canvas == null) return null;
        // Corners 0, 3 and 2: top left, top right and bottom right on screen.
        var p0 = cam.WorldToScreen(canvas.WorldVertex(0));
        var p3 = cam.WorldToScreen(canvas.WorldVertex(3));
        var p2 = cam.WorldToScreen(canvas.WorldVertex(2));
        int w = (int)(p2.X - p0.X), h = (int)(p2.Y - p3.Y);
        if (w <= 0 || h <= 0) return null;
        var texture = new Texture2D(w, h) { Name = Owner.Name + " screenshot" };
        Engine.Pixels.TryReadScreen((int)p0.X, (int)p0.Y, w, h, texture.Data);
        texture.MarkAllChanged();
        texture.Apply();
        return texture;
    }
}
