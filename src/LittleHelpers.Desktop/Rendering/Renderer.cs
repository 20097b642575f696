using System.Numerics;
using LittleHelpers.Desktop.Host;
using LittleHelpers.Desktop.Text;
using Raylib_cs;

namespace LittleHelpers.Desktop.Rendering;

/// <summary>Executes a frame's draw list inside the letterbox, with soft bars around it.</summary>
public sealed class Renderer
{
    public static readonly Color BarColor = new(34, 44, 58, 255);
    private readonly FontLibrary _fonts;
    private bool _blending;

    public Renderer(FontLibrary fonts) { _fonts = fonts; }

    public void Draw(DrawList list, in Letterbox box, int windowWidth, int windowHeight)
    {
        // Every pixel filled costs with software GL: clear to the scene's colour and paint only the bars.
        Raylib.ClearBackground(list.Background);
        int x = (int)box.Offset.X, y = (int)box.Offset.Y;
        int w = (int)MathF.Ceiling(box.Size.X), h = (int)MathF.Ceiling(box.Size.Y);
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
        Raylib.BeginScissorMode(x, y, Math.Min(w, windowWidth - x), Math.Min(h, windowHeight - y));
        Rlgl.DisableBackfaceCulling(); // mirrored sprites wind the other way
        _blending = true;
        for (int i = 0; i < list.Count; i++)
        {
            ref var c = ref list[i];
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
