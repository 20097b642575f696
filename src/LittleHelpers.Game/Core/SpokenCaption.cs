using LittleHelpers.Platform.Scene;
using LittleHelpers.Platform.UI;

namespace LittleHelpers.Game.Core;

/// <summary>
/// A caption ribbon that is also said aloud, for a child who cannot read yet: each time the ribbon shows,
/// and each time its caption changes while it shows, the game manager speaks it in the language in use
/// (<see cref="GameManager.Speak"/>: a caption still being spoken is cut by the next). It speaks in the
/// frame after it was shown, so a level that shows the ribbon and then sets its caption has it said once,
/// with the caption it set.
/// </summary>
public sealed class SpokenCaption : Behaviour
{
    /// <summary>The ribbon's text (the builder that makes the ribbon fills it).</summary>
    public UIText text = null!;

    /// <summary>The caption in English: the key of its translation and of its spoken clip.</summary>
    public string english = "";

    private bool _due;

    protected override void RemapReferences(ReferenceMap map)
    {
        base.RemapReferences(map);
        text = map.Of(text);
    }

    /// <summary>Shows a caption (given in English) on the ribbon; it is spoken when the ribbon shows.</summary>
    public void Show(string caption)
    {
        english = caption;
        text.Text = Tr.T(caption);
        _due = true;
    }

    protected override void OnEnable() => _due = true;

    protected override void Update()
    {
        if (!_due) return;
        _due = false;
        if (english.Length > 0 && GameManager.HasInstance) GameManager.Instance.Speak(english);
    }
}
