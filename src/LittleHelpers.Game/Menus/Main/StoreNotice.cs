using System.Numerics;
using LittleHelpers.Game.Core;
using LittleHelpers.Game.Mechanics.Kit;
using LittleHelpers.Platform.Rendering;
using LittleHelpers.Platform.Scene;
using LittleHelpers.Platform.Storage;
using LittleHelpers.Platform.UI;

namespace LittleHelpers.Game.Menus.Main;

/// <summary>
/// Tells the grown-up on the menu, once per run for each kind, that saved progress was lost or cannot be
/// saved: a slim card at the top with one or two lines and an OK button, above the menu's panels. The
/// log has the details; this is for whoever holds the device.
/// </summary>
public sealed class StoreNotice : Behaviour
{
    public static readonly string LostText = Tr.N("Grown-ups: the saved progress could not be read, so the game started afresh.");
    public static readonly string PartlyLostText = Tr.N("Grown-ups: part of the saved progress could not be read; the rest was kept.");
    public static readonly string NotSavedText = Tr.N("Grown-ups: this computer cannot save the progress; it lasts until the game closes.");

    private static StoreProblems s_told;
    private readonly Queue<string> _pending = new();

    public SceneObject card = null!;
    public UIText line = null!;

    public static void ResetStatics() => s_told = StoreProblems.None;

    /// <summary>Builds the hidden card on its own canvas above the menu's panels.</summary>
    public static void Build()
    {
        var canvas = SceneKit.Canvas("StoreNoticeCanvas", SortingLayers.Top, 30);
        var card = SceneKit.Rect("StoreNotice", canvas, new Vector2(0, 322), new Vector2(720, 124));
        SceneKit.Image(card, "panel_small").PreserveAspect = false;
        var notice = new SceneObject("StoreNoticeScript").AddComponent<StoreNotice>();
        notice.line = SceneKit.Text(card, "StoreNoticeText", "", new Vector2(-75, 2), new Vector2(520, 100), 25, SceneKit.Ink);
        notice.line.Bold = false;
        notice.line.Outline = null;
        SceneKit.PillButton("StoreNoticeOk", card, new Vector2(272, 0), new Vector2(124, 64), "button_pill_green", Tr.T("OK"), notice.Ok);
        notice.card = card;
        card.SetActive(false);
    }

    protected override void RemapReferences(ReferenceMap map)
    {
        base.RemapReferences(map);
        card = map.Of(card);
        line = map.Of(line);
    }

    protected override void Start()
    {
        var problems = (Engine.Store as IStoreHealth)?.Problems ?? StoreProblems.None;
        var fresh = problems & ~s_told;
        s_told |= fresh;
        if ((fresh & StoreProblems.NotSaved) != 0) _pending.Enqueue(NotSavedText);
        if ((fresh & StoreProblems.Lost) != 0) _pending.Enqueue(LostText);
        if ((fresh & StoreProblems.PartlyLost) != 0) _pending.Enqueue(PartlyLostText);
        ShowNext();
    }

    /// <summary>Bound to the card's OK button: the next notice, or none.</summary>
    public void Ok()
    {
        ShowNext();
        GameManager.Instance.ButtonSound(Btn.Menu, Bursts.Tap0, GameManager.Instance.PressedPoint());
    }

    private void ShowNext()
    {
        bool any = _pending.TryDequeue(out var text);
        if (any) line.Text = Tr.T(text!);
        card.SetActive(any);
    }
}
