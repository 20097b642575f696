/*
 * Walks a canvas's tree depth first and appends commands parent before child, so the order of the
 * walk is the order in the list. Collect picks the screen-space canvases, while WorldCollector
 * calls CollectCanvas directly for each camera-space one once its turn in the sort comes. Visit
 * builds an object's matrix from its pose, its parent and a button press, then hands it to
 * EmitImage and EmitText, which turn local rects into window pixels. Nothing is remembered between
 * calls except the art, font and layout helpers.
 */
using System.Numerics;
using LittleHelpers.Desktop.Art;
using LittleHelpers.Desktop.Text;
using LittleHelpers.Platform.Rendering;
using LittleHelpers.Platform.Scene;
using LittleHelpers.Platform.UI;

namespace LittleHelpers.Desktop.Rendering;

/// <summary>
/// Turns the screen-space UI canvases, in their draw order, into draw commands (camera-space canvases
/// come through the world pass, which sorts them with the sprites): images (art or a plain rounded box,
/// partly filled from the left), texts in the game font centred in their rects, and held buttons drawn a
/// little smaller.
/// </summary>
public sealed class UICollector
{
    private const float PressedScale = 0.92f;
    private readonly ArtLibrary _art;
    private readonly FontLibrary _fonts;
    private readonly TextLayout _layout;

    public UICollector(ArtLibrary art, FontLibrary fonts, TextLayout layout)
    {
        _art = art;
        _fonts = fonts;
        _layout = layout;
    }

    public void Collect(IReadOnlyList<Canvas> canvases, in ViewTransform view, DrawList list)
    {
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            // Camera-space canvases must be left out here: WorldCollector collects them itself, so
            // they would be drawn twice.
            if (canvas.IsVisible && canvas.Mode == CanvasMode.ScreenSpace) CollectCanvas(canvas, view, list);
        }
    }

    /// <summary>Draw commands of one canvas's tree.</summary>
    public void CollectCanvas(Canvas canvas, in ViewTransform view, DrawList list)
    {
        // The walk starts at the owner's children, so an image or text on the canvas object itself
        // is not drawn; its transform still applies to the tree.
        var root = canvas.Owner;
        var world = root.LocalToWorld;
        var children = root.Children;
        for (int c = 0; c < children.Count; c++) Visit(children[c], world, view, list);
    }

    private void Visit(SceneObject o, Matrix4x4 parent, in ViewTransform view, DrawList list)
    {
        // Returning here drops the whole subtree, not just this object.
        if (!o.ActiveSelf || o.IsDestroyed) return;
        var comps = o.Components;
        RectTransform? rect = null;
        var pose = Pose.Identity;
        bool pressed = false;
        // Pose and press are gathered before anything is emitted, since both change the matrix and
        // may sit after the image in the component list.
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case RectTransform r: rect = r; break;
                case AnimationController a when a.Enabled && !a.IsDestroyed: pose = a.Pose; break;
                case UIButton b when b.IsPressed && b.Interactable: pressed = true; break;
            }
        }
        var m = Emit.Local(o, pose) * parent;
        var (min, max) = rect?.LocalRect ?? (Vector2.Zero, Vector2.Zero);
        if (pressed)
        {
            var centre = Vector3.Transform(new Vector3((min + max) / 2f, 0), m);
            // Moves the centre to the origin, shrinks, and moves back, so the button stays in
            // place: an edge 100 units from the centre lands at 92. Children receive this matrix
            // too, so a label shrinks with its button.
            m = m * Matrix4x4.CreateTranslation(-centre) * Matrix4x4.CreateScale(PressedScale) * Matrix4x4.CreateTranslation(centre);
        }
        // Without a rect there is nothing to draw in, but the object still passes its matrix to
        // its children.
        if (rect != null)
        {
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is UIImage img && img.IsVisible) EmitImage(img, m, min, max, view, list);
                else if (comps[i] is UIText txt && txt.IsVisible && txt.Text.Length > 0) EmitText(txt, m, min, max, view, list);
            }
        }
        var children = o.Children;
        for (int i = 0; i < children.Count; i++) Visit(children[i], m, view, list);
    }

    private void EmitImage(UIImage img, in Matrix4x4 m, Vector2 min, Vector2 max, in ViewTransform view, DrawList list)
    {
        var color = Emit.ToBytes(img.Color);
        float fill = Math.Clamp(img.FillAmount, 0f, 1f);
        if (color.A == 0 || fill <= 0) return;
        if (img.Sprite == null)
        {
            var a = Emit.ToWindow(min, m, view);
            var b = Emit.ToWindow(max, m, view);
            // Window Y runs downwards, so the local minimum maps to the bottom edge; sorting the
            // corners restores top-left and bottom-right.
            var lo = Vector2.Min(a, b);
            var hi = Vector2.Max(a, b);
            // Window pixels covered by one local unit, scaling included; at 0.5 a corner radius of
            // 36 becomes 18 pixels.
            float unit = Vector2.Distance(Emit.ToWindow(Vector2.Zero, m, view), Emit.ToWindow(Vector2.UnitX, m, view));
            ref var c = ref list.Add();
            c.Kind = CommandKind.RoundRect;
            c.P0 = lo;
            // The box itself is shortened: from 100 to 300 with a fill of 0.25 it ends at 150.
            c.P2 = new Vector2(lo.X + (hi.X - lo.X) * fill, hi.Y);
            c.Size = img.CornerRadius * unit;
            c.Color = color;
            return;
        }
        var drawn = Emit.DrawnSize(min, max, m, view);
        var art = _art.Get(img.Sprite, MathF.Max(drawn.X, drawn.Y));
        // Without art the image is skipped for this call.
        if (art == null) return;
        if (img.PreserveAspect)
        {
            // Fit the picture inside the rect, centred, keeping its own shape.
            var size = max - min;
            float aspect = art.Aspect;
            // A 200 x 100 rect gives 100 x 100 for aspect 1 (height limits) and 200 x 50 for
            // aspect 4 (width limits).
            var fit = size.X / size.Y > aspect ? new Vector2(size.Y * aspect, size.Y) : new Vector2(size.X, size.X / aspect);
            var centre = (min + max) / 2f;
            min = centre - fit / 2f;
            max = centre + fit / 2f;
        }
        // Quad and texture are cut by the same share, so a partial fill crops the picture instead
        // of squeezing it. This follows the aspect fit, so the share is of the fitted picture.
        var right = new Vector2(min.X + (max.X - min.X) * fill, max.Y);
        Emit.Quad(list, art.Texture, m, view, min, right, Vector2.Zero, new Vector2(fill, 1), color);
    }

    private void EmitText(UIText txt, in Matrix4x4 m, Vector2 min, Vector2 max, in ViewTransform view, DrawList list)
    {
        if (!_fonts.IsLoaded) return;
        var color = Emit.ToBytes(txt.Color);
        if (color.A == 0) return;
        var a = Emit.ToWindow(min, m, view);
        var b = Emit.ToWindow(max, m, view);
        var lo = Vector2.Min(a, b);
        var hi = Vector2.Max(a, b);
        float unit = Vector2.Distance(Emit.ToWindow(Vector2.Zero, m, view), Emit.ToWindow(Vector2.UnitY, m, view));
        // Rounds to half pixels, 17.3 becoming 17.5, so tiny scale changes do not each ask for a
        // new size.
        float size = MathF.Round(txt.FontSize * unit * 2f) / 2f;
        if (size < 1f) return;
        // Shrunk to its rect where it would run out of it (a longer translation).
        var lines = _layout.Fit(txt, txt.Text, size, hi.X - lo.X, hi.Y - lo.Y, txt.Bold);
        // Fit may have reduced the size, so line height and position must be worked out from the
        // returned one.
        size = lines.Size;
        float lineHeight = size * TextLayout.LineHeight;
        float top = (lo.Y + hi.Y) / 2f - lines.Items.Count * lineHeight / 2f;
        for (int i = 0; i < lines.Items.Count; i++)
        {
            float w = lines.Widths[i];
            float x = txt.Align switch
            {
                TextAlign.Left => lo.X,
                TextAlign.Right => hi.X - w,
                _ => (lo.X + hi.X - w) / 2f,
            };
            ref var c = ref list.Add();
            c.Kind = CommandKind.Text;
            c.Text = lines.Items[i];
            // Whole pixels for the position; the extra line height is split evenly above and below
            // the text.
            c.P0 = new Vector2(MathF.Round(x), MathF.Round(top + i * lineHeight + (lineHeight - size) / 2f));
            c.Size = size;
            c.Width = w;
            c.Bold = txt.Bold;
            c.Color = color;
            if (txt.Outline is { } outline)
            {
                c.HasOutline = true;
                // Multiplying the alphas makes the outline fade with its text: 0.8 at text alpha
                // 0.5 gives 0.4.
                c.Outline = Emit.ToBytes(outline with { A = outline.A * txt.Color.A });
            }
        }
    }
}
