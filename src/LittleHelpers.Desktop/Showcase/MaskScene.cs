using System.Numerics;
using LittleHelpers.Game.Mechanics.Mask;
using LittleHelpers.Platform;
using LittleHelpers.Platform.Core;
using LittleHelpers.Platform.Rendering;
using LittleHelpers.Platform.Scene;
using LittleHelpers.Platform.UI;

namespace LittleHelpers.Desktop.Showcase;

/// <summary>
/// The mask canvas in the window: a patch of mud over the farm that the mouse rubs away, or rubs back
/// in, switched by two buttons, with as many fingers as touch it; the canvas's coverage reports are shown at the top.
/// </summary>
public static class MaskScene
{
    public const int Index = 102;

    /// <summary>Texture pixels of the canvas: one per screen pixel of the 1200 x 800 window.</summary>
    private const int TexWidth = 720, TexHeight = 396;

    public static void Build(Engine engine)
    {
        ShowcaseScene.AddCamera();
        ShowcaseScene.Sprite("Background", "bg_farm", Vector3.Zero, new Vector2(15, 10), -100);

        var canvasObject = new SceneObject("Mud");
        canvasObject.LocalPosition = new Vector3(0, -0.6f, 0);
        var quad = canvasObject.AddComponent<CanvasQuad>();
        quad.Size = new Vector2(TexWidth, TexHeight) / 80f;
        quad.SortingOrder = 10;
        quad.Texture = engine.LoadPicture("mud_patch", TexWidth, TexHeight);
        var mask = canvasObject.AddComponent<QuorrelMasking>();
        mask.brushSize = 30;
        // Every finger rubs a stroke of its own (the mouse is a touch too).
        mask.enableTouch = true;
        var shower = canvasObject.AddComponent<MaskShowcase>();
        shower.Mask = mask;

        var ui = new SceneObject("Canvas");
        ui.AddComponent<Canvas>();
        var panel = ShowcaseScene.Element("Report", ui, new Vector2(0, 330), new Vector2(760, 84));
        var box = panel.Owner.AddComponent<UIImage>();
        box.Color = Color.Hex("#FFFFFFD9");
        box.CornerRadius = 36;
        var text = ShowcaseScene.Element("ReportText", panel.Owner, Vector2.Zero, new Vector2(720, 70)).Owner.AddComponent<UIText>();
        text.FontSize = 34;
        text.Color = Color.Hex("#5A3A22");
        shower.Report = text;

        Button(ui, "RubAway", "Rub away", "button_pill_orange", "#9A4A10", new Vector2(-330, -330), shower.RubAway);
        Button(ui, "RubBack", "Rub back", "button_pill_green", "#1F7A3A", new Vector2(0, -330), shower.RubBack);
        Button(ui, "Clear", "All mud", "button_pill_blue", "#1F4F8A", new Vector2(330, -330), shower.Clear);
    }

    /// <summary>
    /// The label is a child of the button, so its position is relative to the button and it moves
    /// along with it.
    /// </summary>
    private static void Button(SceneObject ui, string name, string label, string art, string outline, Vector2 at, Action click)
    {
        var button = ShowcaseScene.Element(name, ui, at, new Vector2(280, 100));
        button.Owner.AddComponent<UIImage>().Sprite = art;
        button.Owner.AddComponent<UIButton>().OnClick(click);
        var t = ShowcaseScene.Element(name + "Label", button.Owner, new Vector2(0, 4), new Vector2(250, 76)).Owner.AddComponent<UIText>();
        t.Text = label;
        t.FontSize = 44;
        t.Color = Color.White;
        t.Outline = Color.Hex(outline);
    }
}
