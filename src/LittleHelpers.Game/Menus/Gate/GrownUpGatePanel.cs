using System.Globalization;
using System.Numerics;
using LittleHelpers.Game.Core;
using LittleHelpers.Game.Menus.Main;
using LittleHelpers.Platform.Core;
using LittleHelpers.Platform.Rendering;
using LittleHelpers.Platform.Scene;
using LittleHelpers.Platform.UI;

namespace LittleHelpers.Game.Menus.Gate;

/// <summary>
/// Builds the grown-ups' gate into a scene: its own canvas above the scene's panels and the rate-us
/// prompt (below the open settings popup, which nothing opens while the gate is up), the hidden gate
/// card with the question, the three answer boxes, the keypad and the close button, and the hidden
/// card that names a link the desktop could not open.
/// </summary>
public static class GrownUpGatePanel
{
    public const int CanvasOrder = GameManagerTemplate.HudOrder - 5;

    public static readonly string Title = Tr.N("Grown-ups only");
    public static readonly string MessageTitle = Tr.N("This link cannot open here");
    public static readonly string MessageText = Tr.N("Nothing on this computer could open it. Its address is:");

    private const float CanvasPerWorld = 80f;
    private static readonly Vector2 CardSize = new(800, 500), MessageSize = new(800, 420), KeySize = new(70), CloseSize = new(84), OkSize = new(200, 84), LockSize = new(84);

    /// <summary>The gate's pictures at their drawn sizes (world units), for a loading screen that draws a scene's pictures ahead.</summary>
    public static readonly IReadOnlyList<(string Art, Vector2 Size)> Pictures =
    [
        ("panel", CardSize / CanvasPerWorld), ("panel", MessageSize / CanvasPerWorld),
        ("button_round_blue", KeySize / CanvasPerWorld), ("button_round_red", CloseSize / CanvasPerWorld),
        ("cross_mark", CloseSize * 0.58f / CanvasPerWorld), ("lock", LockSize / CanvasPerWorld),
        ("button_pill_green", OkSize / CanvasPerWorld),
    ];

    public static GrownUpGate Build()
    {
        var canvas = SceneKit.Canvas("GateCanvas", SortingLayers.Top, CanvasOrder);
        var gate = canvas.AddComponent<GrownUpGate>();

        var card = MenuKit.Modal("GrownUpGate", canvas, CardSize, new Vector2(0, -10), out var root);
        SceneKit.Image(SceneKit.Rect("GateLock", card, new Vector2(-300, 180), LockSize), "lock", catchesTouches: false);
        MenuKit.Title(card, Tr.T(Title), 180, 52);
        gate.question = MenuKit.Body(card, "GateQuestion", "", 100, 60, 34);

        gate.slots = new UIText[GrownUpGate.Digits];
        for (int i = 0; i < GrownUpGate.Digits; i++)
        {
            var box = SceneKit.Rect("GateSlot" + i, card, new Vector2((i - 1) * 112f, 6), new Vector2(92));
            SceneKit.Image(box, null, Color.White, catchesTouches: false).CornerRadius = 18;
            gate.slots[i] = SceneKit.Text(box, "GateSlotText", "", Vector2.Zero, new Vector2(92), 56, MenuKit.Heading);
            gate.slots[i].Outline = null;
        }

        for (int d = 1; d <= GrownUpGate.Keys; d++)
        {
            int digit = d;
            var key = SceneKit.RoundButton("GateKey" + d, card, new Vector2((d - 5) * 76f, -118), KeySize.X, "button_round_blue", null,
                () => gate.Key(digit));
            SceneKit.Text(key.Owner, "GateKeyText", d.ToString(CultureInfo.InvariantCulture), new Vector2(0, 3), KeySize, 42, Color.White)
                .Outline = Color.Hex("#00000040");
        }

        SceneKit.RoundButton("GateClose", card, new Vector2(CardSize.X / 2 - 30, CardSize.Y / 2 - 30), CloseSize.X, "button_round_red",
            "cross_mark", gate.Close);
        root.SetActive(false);
        gate.panel = root;

        var note = MenuKit.Modal("LinkMessage", canvas, MessageSize, new Vector2(0, -10), out var noteRoot);
        MenuKit.Title(note, Tr.T(MessageTitle), 140, 46);
        MenuKit.Body(note, "LinkMessageText", Tr.T(MessageText), 50, 90, 28);
        gate.messageAddress = SceneKit.Text(note, "LinkMessageAddress", "", new Vector2(0, -45), new Vector2(MessageSize.X - 90, 70), 26, SceneKit.Ink);
        gate.messageAddress.Outline = null;
        SceneKit.PillButton("LinkMessageOk", note, new Vector2(0, -140), OkSize, "button_pill_green", Tr.T("OK"), gate.MessageOk);
        noteRoot.SetActive(false);
        gate.message = noteRoot;
        return gate;
    }
}
