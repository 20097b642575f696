using System.Numerics;
using LittleHelpers.Desktop.Host;
using LittleHelpers.Desktop.Text;
using Raylib_cs;

namespace LittleHelpers.Desktop.Rendering;

/// <summary>
/// Executes a frame's draw list inside the letterbox, with soft bars around it. On software GL, where
/// a swap copies the back buffer to the window and keeps it, only the parts of the picture that changed
/// since the last frame are drawn again: every filled pixel costs CPU there. On a graphics card the whole
/// frame is drawn, since its back buffers may rotate.
/// </summary>
public sealed class Renderer
{
    public static readonly Color BarColor = new(34, 44, 58, 255);
    private const uint GlRenderer = 0x1F01;
    private readonly FontLibrary _fonts;
    private readonly DirtyRegion _dirty = new();
    private readonly List<Vector4> _whole = new() { default };
    private bool _blending;

    /// <summary>Call with the window open: asks the GL driver whether it renders in software.</summary>
    public Renderer(FontLibrary fonts)
    {
        _fonts = fonts;
        GlName = GlRendererName();
        PartialRedraw = GlName is { } name && (name.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
            || name.Contains("softpipe", StringComparison.OrdinalIgnoreCase) || name.Contains("swrast", StringComparison.OrdinalIgnoreCase));
    }

    /// <summary>The GL renderer's name, if it could be asked.</summary>
    public string? GlName { get; }

    /// <summary>True when only changed parts of the picture are drawn again.</summary>
    public bool PartialRedraw { get; }

    /// <summary>
    /// Draws the frame into the back buffer: everything with <paramref name="full"/> (first frame,
    /// resized window, changed texture contents) or without partial redraws, else only what changed.
    /// </summary>
    public void Draw(DrawList list, in Letterbox box, int windowWidth, int windowHeight, bool full)
    {
        if (windowWidth <= 0 || windowHeight <= 0) return;
        var window = new Vector4(0, 0, windowWidth, windowHeight);
        IReadOnlyList<Vector4> rects;
        if (PartialRedraw)
        {
            if (full) _dirty.Reset();
            rects = _dirty.Update(list, window);
        }
        else
        {
            _whole[0] = window;
            rects = _whole;
        }
        for (int i = 0; i < rects.Count; i++)
        {
            var r = rects[i];
            DrawRegion(list, box, windowWidth, windowHeight, new Rect((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Z), (int)MathF.Ceiling(r.W)));
        }
    }

    private static string? GlRendererName() => GlFunctions.GetString(GlRenderer);

    private void DrawRegion(DrawList list, in Letterbox box, int windowWidth, int windowHeight, Rect region)
    {
        // Every pixel filled costs with software GL: clear to the scene's colour and paint only the bars;
        // where opaque art covers the whole view, neither the clear nor anything drawn before it shows.
        int x = (int)box.Offset.X, y = (int)box.Offset.Y;
        int w = (int)MathF.Ceiling(box.Size.X), h = (int)MathF.Ceiling(box.Size.Y);
        var view = region.Intersect(new Rect(x, y, Math.Min(x + w, windowWidth), Math.Min(y + h, windowHeight)));
        int first = view.IsEmpty ? -1 : list.LastCover(view.X0, view.Y0, view.X1, view.Y1);
        Scissor(region);
        if (first < 0) Raylib.ClearBackground(list.Background);
        if (x > 0)
        {
            Raylib.DrawRectangle(0, 0, x, windowHeight, BarColor);
            Raylib.DrawRectangle(x + w, 0, windowWidth - x - w, windowHeight, BarColor);
        }
        if (y > 0)
        {
            Raylib.DrawRectangle(0, 0, windowWidth, y, BarColor);
            Raylib.DrawRectangle(0, y + h, windowWidth, windowHeight - y - h, BarColor);
        }
        Rlgl.DrawRenderBatchActive();
        if (view.IsEmpty)
        {
            Raylib.EndScissorMode();
            return;
        }
        Scissor(view);
        Rlgl.DisableBackfaceCulling(); // mirrored sprites wind the other way
        _blending = true;
        bool cull = PartialRedraw;
        for (int i = Math.Max(0, first); i < list.Count; i++)
        {
            ref var c = ref list[i];
            // Commands outside the region would only be clipped away, after costing their submission.
            if (cull && !view.Overlaps(_dirty.BoundsOf(i))) continue;
            if (c.Opaque == _blending) SetBlending(!c.Opaque);
            switch (c.Kind)
            {
                case CommandKind.Quad: Quad(c); break;
                case CommandKind.RoundRect: RoundRect(c); break;
                case CommandKind.Text: Text(c); break;
                case CommandKind.Particle: ParticleShapes.Draw(c); break;
            }
        }
        if (!_blending) SetBlending(true);
        Raylib.EndScissorMode();
    }

    private static void Scissor(Rect r) => Raylib.BeginScissorMode(r.X0, r.Y0, r.X1 - r.X0, r.Y1 - r.Y0);

    private readonly record struct Rect(int X0, int Y0, int X1, int Y1)
    {
        public bool IsEmpty => X1 <= X0 || Y1 <= Y0;

        public Rect Intersect(Rect o) => new(Math.Max(X0, o.X0), Math.Max(Y0, o.Y0), Math.Min(X1, o.X1), Math.Min(Y1, o.Y1));

        public bool Overlaps(Vector4 b) => b.X < X1 && b.Z > X0 && b.Y < Y1 && b.W > Y0;
    }


    private void SetBlending(bool on)
    {
        Rlgl.DrawRenderBatchActive();
        if (on) Rlgl.EnableColorBlend();
        else Rlgl.DisableColorBlend();
        _blending = on;
    }

    private static void Quad(in DrawCommand c)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(c.TextureId);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(c.Color.R, c.Color.G, c.Color.B, c.Color.A);
        Rlgl.TexCoord2f(c.Uv0.X, c.Uv0.Y); Rlgl.Vertex2f(c.P0.X, c.P0.Y);
        Rlgl.TexCoord2f(c.Uv0.X, c.Uv2.Y); Rlgl.Vertex2f(c.P1.X, c.P1.Y);
        Rlgl.TexCoord2f(c.Uv2.X, c.Uv2.Y); Rlgl.Vertex2f(c.P2.X, c.P2.Y);
        Rlgl.TexCoord2f(c.Uv2.X, c.Uv0.Y); Rlgl.Vertex2f(c.P3.X, c.P3.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void RoundRect(in DrawCommand c)
    {
        var rect = new Rectangle(c.P0.X, c.P0.Y, c.P2.X - c.P0.X, c.P2.Y - c.P0.Y);
        float shorter = MathF.Min(rect.Width, rect.Height);
        if (shorter <= 0) return;
        float roundness = Math.Clamp(2f * c.Size / shorter, 0f, 1f);
        Raylib.DrawRectangleRounded(rect, roundness, 12, c.Color);
    }

    private void Text(in DrawCommand c)
    {
        var font = _fonts.Face(c.Bold);
        float spacing = FontLibrary.Spacing(c.Size);
        if (c.HasOutline)
        {
            float o = MathF.Max(1f, c.Size * 0.06f);
            for (int k = 0; k < 8; k++)
            {
                float a = k * MathF.PI / 4f;
                Raylib.DrawTextEx(font, c.Text!, c.P0 + new Vector2(MathF.Cos(a), MathF.Sin(a)) * o, c.Size, spacing, c.Outline);
            }
        }
        Raylib.DrawTextEx(font, c.Text!, c.P0, c.Size, spacing, c.Color);
    }
}
