/*
 * Lays the named pictures out in equal square cells, row by row from the top left, under a title
 * that gives their number. It adds no animation, tween or behaviour of its own.
 */
using System.Numerics;
using LittleHelpers.Platform;
using LittleHelpers.Platform.Core;
using LittleHelpers.Platform.Scene;
using LittleHelpers.Platform.UI;

namespace LittleHelpers.Desktop.Showcase;

/// <summary>A still page with every piece of art on a grid: nothing moves, so the host should idle.</summary>
public static class GalleryScene
{
    public static void Build(Engine engine, IReadOnlyList<string> artNames)
    {
        ShowcaseScene.AddCamera();
        int count = artNames.Count;
        // Aims at three columns to two rows for the wide view: 24 names give 6 columns, 4 rows and
        // cells of min(2.5, 2.3) = 2.3. An empty list still counts as one cell, which keeps the
        // divisions below off zero.
        int cols = Math.Max(1, (int)MathF.Ceiling(MathF.Sqrt(count * 1.5f)));
        int rows = Math.Max(1, (int)MathF.Ceiling(count / (float)cols));
        float cell = MathF.Min(15f / cols, 9.2f / rows);
        for (int i = 0; i < count; i++)
        {
            int r = i / cols, c = i % cols;
            var pos = new Vector3(-cols * cell / 2f + (c + 0.5f) * cell, 4.6f - 0.8f - (r + 0.5f) * cell, 0);
            var s = ShowcaseScene.Sprite(artNames[i], artNames[i], pos, new Vector2(cell * 0.9f, cell * 0.9f));
            s.Color = Color.White;
        }
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        var title = ShowcaseScene.Element("Title", canvas, new Vector2(0, 365), new Vector2(1000, 60));
        var t = title.Owner.AddComponent<UIText>();
        t.Text = $"Art gallery: {count} pictures";
        t.FontSize = 40;
        t.Color = Color.Hex("#2E5E8C");
    }
}
