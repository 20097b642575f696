using LittleHelpers.Game.Mechanics.Mask;
using LittleHelpers.Platform.Core;
using LittleHelpers.Platform.Scene;
using LittleHelpers.Platform.UI;

namespace LittleHelpers.Desktop.Showcase;

/// <summary>Listens to the mask canvas's coverage reports and shows them; the buttons switch between rubbing away and back in.</summary>
public sealed class MaskShowcase : Behaviour
{
    public QuorrelMasking? Mask;
    public UIText? Report;
    private bool _away = true;

    protected override void OnEnable()
    {
        if (Mask != null) Mask.OnPrecentageAlphaChange += Show;
    }

    protected override void OnDisable()
    {
        if (Mask != null) Mask.OnPrecentageAlphaChange -= Show;
    }

    protected override void Start() => ShowMode();

    /// <summary>The canvas's value runs from -100 (nothing transparent) to 100 (all); half of it plus 50 is the share rubbed clear.</summary>
    private void Show(float precentage)
    {
        if (Report != null) Report.Text = $"Canvas reports {precentage:F1}: {(precentage + 100f) / 2f:F0} % is clear";
    }

    public void RubAway()
    {
        _away = true;
        Mask?.SetPaintColor(new ByteColor(0, 0, 0, 0));
        ShowMode();
    }

    public void RubBack()
    {
        _away = false;
        Mask?.SetPaintColor(new ByteColor(0, 0, 0, 255));
        ShowMode();
    }

    public void Clear()
    {
        Mask?.ClearImage();
        if (Report != null) Report.Text = "All mud again: rub it away!";
    }

    private void ShowMode()
    {
        if (Report != null) Report.Text = _away ? "Rub the mud away with the mouse" : "Rub the mud back in";
    }
}
