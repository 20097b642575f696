using System.Numerics;
using LittleHelpers.Desktop.Art;
using LittleHelpers.Desktop.Host;
using LittleHelpers.Desktop.Rendering;
using LittleHelpers.Desktop.Text;
using LittleHelpers.Platform.Ads;
using LittleHelpers.Platform.Core;
using LittleHelpers.Platform.Input;
using LittleHelpers.Platform.Text;

namespace LittleHelpers.Desktop;

/// <summary>
/// Draws the house adverts of the local advert stand-in over the game: the banner as a strip along the
/// top of the view, a full-screen advert as a card over a dimmed game with a round close button, which
/// closes the card when tapped (pressed and released on it, however quickly, as every game button).
/// Nothing is drawn when the stand-in shows nothing (offline, or no advert loaded). The host calls
/// <see cref="Update"/> after every step and <see cref="Emit"/> when it builds a frame. The advert's words
/// are shown in the language in use, each line shrunk to its room where a translation is longer.
/// </summary>
public sealed class AdvertOverlay
{
    private const float BannerHeight = 72f;
    private const float CardWidth = 720f;
    private const float CardHeight = 500f;
    private const float CloseRadius = 34f;

    private static readonly ByteColor Dim = new(20, 28, 40, 150);
    private static readonly ByteColor Cream = new(255, 248, 230, 255);
    private static readonly ByteColor Edge = new(242, 190, 92, 255);
    private static readonly ByteColor Ink = new(60, 52, 86, 255);
    private static readonly ByteColor SoftInk = new(104, 96, 130, 255);
    private static readonly ByteColor TagColor = new(120, 120, 140, 255);
    private static readonly ByteColor CloseColor = new(236, 84, 84, 255);
    private static readonly ByteColor White = new(255, 255, 255, 255);

    private readonly FontLibrary _fonts;
    private readonly ArtLibrary _art;
    private readonly Translations _texts;
    private HouseAdvert? _shownBanner;
    private LocalFullScreenAd? _shownCard;
    private bool _pressedOnClose;

    public AdvertOverlay(FontLibrary fonts, ArtLibrary art, Translations? texts = null)
    {
        _fonts = fonts;
        _art = art;
        _texts = texts ?? new Translations();
    }

    /// <summary>Room for the lines of a card and of the banner, in logical pixels: the card's width less its margins, and the banner's.</summary>
    public const float CardTextRoom = CardWidth - 60f, BannerRoom = 1200f - 92f - 130f;

    /// <summary>Sizes of the lines at most (logical pixels): the card's title and text, the banner's title and text.</summary>
    public const float CardTitleSize = 56f, CardTextSize = 32f, BannerTitleSize = 28f, BannerTextSize = 24f;

    /// <summary>True while the overlay has something on screen.</summary>
    public bool IsShowing => _shownBanner != null || _shownCard != null;

    /// <summary>
    /// Closes the card in front when its close button is tapped (or the back key released), reading the
    /// step's pointer edges; call after every step, drawn or not, since a card pauses the game and nothing
    /// else on screen changes then. Returns true when what the overlay shows changed since the last call.
    /// </summary>
    public bool Update(IAdvertSdk? ads, InputState input)
    {
        var service = ads as LocalAdvertService;
        if (service?.CurrentFullScreen is { } card && card == _shownCard)
        {
            bool onClose = Vector2.Distance(input.PointerPosition, CloseCentre()) <= CloseRadius * 1.3f;
            if (input.PointerPressed) _pressedOnClose = onClose;
            if (input.BackPressed || (input.PointerReleased && _pressedOnClose && onClose)) service.CloseFullScreen();
            if (input.PointerReleased) _pressedOnClose = false;
        }
        else _pressedOnClose = false;

        HouseAdvert? banner = service?.CurrentBanner?.Content;
        LocalFullScreenAd? front = service?.CurrentFullScreen is { Content: not null } c ? c : null;
        bool changed = banner != _shownBanner || front != _shownCard;
        _shownBanner = banner;
        _shownCard = front;
        return changed;
    }

    /// <summary>Adds what <see cref="Update"/> last found on screen to the frame, over the game.</summary>
    public void Emit(DrawList list, in Letterbox box)
    {
        if (_shownBanner != null) EmitBanner(list, _shownBanner, box);
        if (_shownCard?.Content is { } card) EmitCard(list, card, box);
    }

    // The card in logical pixels, centred on the 1200 x 800 view.
    private static Vector2 CardMin => (Letterbox.LogicalSize - new Vector2(CardWidth, CardHeight)) / 2f;

    // The close button sits on the card's top-right corner (logical pixels).
    private static Vector2 CloseCentre() => CardMin + new Vector2(CardWidth - 10f, 10f);

    private void EmitBanner(DrawList list, HouseAdvert ad, in Letterbox box)
    {
        float s = box.Scale;
        Vector2 o = box.Offset;
        Box(list, o, o + new Vector2(box.Size.X, BannerHeight * s), 0, Cream);
        Box(list, o + new Vector2(0, (BannerHeight - 4f) * s), o + new Vector2(box.Size.X, BannerHeight * s), 0, Edge);
        float icon = 52f * s;
        Picture(list, ad.ArtName, o + new Vector2(24f * s, 8f * s), new Vector2(icon));
        float x = o.X + 92f * s;
        string title = _texts.T(ad.Title), text = _texts.T(ad.Text);
        // Title and text share the banner's room: both shrink alike where together they are longer.
        float k = MathF.Min(1f, BannerRoom / (_fonts.Measure(title, BannerTitleSize, true).X + 20f + _fonts.Measure(text, BannerTextSize, false).X));
        Words(list, title, new Vector2(x, o.Y + 10f * s), BannerTitleSize * k * s, true, Ink);
        float titleWidth = _fonts.Measure(title, BannerTitleSize * k * s, true).X;
        Words(list, text, new Vector2(x + titleWidth + 20f * k * s, o.Y + 16f * s), BannerTextSize * k * s, false, SoftInk);
        Tag(list, new Vector2(o.X + box.Size.X - 70f * s, o.Y + 20f * s), s, rightAligned: true);
    }

    private void EmitCard(DrawList list, HouseAdvert ad, in Letterbox box)
    {
        float s = box.Scale;
        Box(list, box.Offset, box.Offset + box.Size, 0, Dim);
        var min = box.LogicalToWindow(CardMin);
        var max = min + new Vector2(CardWidth, CardHeight) * s;
        Box(list, min - new Vector2(8f * s), max + new Vector2(8f * s), 0.12f * (CardHeight + 16f) * s / 2f, Edge);
        Box(list, min, max, 0.1f * CardHeight * s / 2f, Cream);

        float art = 220f * s;
        float centre = (min.X + max.X) / 2f;
        Picture(list, ad.ArtName, new Vector2(centre - art / 2f, min.Y + 40f * s), new Vector2(art));
        Centred(list, _texts.T(ad.Title), centre, min.Y + 290f * s, FitWidth(_fonts, _texts.T(ad.Title), CardTitleSize, CardTextRoom, true) * s, true, Ink);
        Centred(list, _texts.T(ad.Text), centre, min.Y + 370f * s, FitWidth(_fonts, _texts.T(ad.Text), CardTextSize, CardTextRoom, false) * s, false, SoftInk);
        Tag(list, new Vector2(min.X + 24f * s, min.Y + 22f * s), s);

        var close = box.LogicalToWindow(CloseCentre());
        float r = CloseRadius * s;
        Box(list, close - new Vector2(r + 4f * s), close + new Vector2(r + 4f * s), r + 4f * s, White);
        Box(list, close - new Vector2(r), close + new Vector2(r), r, CloseColor);
        float arm = r * 0.45f, half = MathF.Max(1f, 3.5f * s);
        Bar(list, close + new Vector2(-arm, -arm), close + new Vector2(arm, arm), half, White);
        Bar(list, close + new Vector2(-arm, arm), close + new Vector2(arm, -arm), half, White);
    }

    // The small "Ad" mark, so a grown-up can always tell an advert from the game; as wide as its word.
    private void Tag(DrawList list, Vector2 at, float s, bool rightAligned = false)
    {
        // TRANSLATORS: the mark on an advert, as short as your language allows ("Ad").
        string tag = _texts.T("Ad");
        var size = new Vector2(MathF.Max(46f * s, _fonts.Measure(tag, 22f * s, true).X + 20f * s), 30f * s);
        if (rightAligned) at.X -= size.X - 46f * s;
        Box(list, at, at + size, size.Y / 2f, TagColor);
        Centred(list, tag, at.X + size.X / 2f, at.Y + 3f * s, 22f * s, true, White);
    }

    private static void Box(DrawList list, Vector2 min, Vector2 max, float radius, ByteColor color)
    {
        ref var c = ref list.Add();
        c.Kind = CommandKind.RoundRect;
        c.P0 = min;
        c.P2 = max;
        c.Size = radius;
        c.Color = color;
    }

    // A straight stroke of a half width between two points (the close button's cross).
    private static void Bar(DrawList list, Vector2 a, Vector2 b, float half, ByteColor color)
    {
        var n = Vector2.Normalize(new Vector2(a.Y - b.Y, b.X - a.X)) * half;
        ref var c = ref list.Add();
        c.Kind = CommandKind.Quad;
        c.P0 = a + n;
        c.P1 = a - n;
        c.P2 = b - n;
        c.P3 = b + n;
        c.Color = color;
    }

    private void Picture(DrawList list, string name, Vector2 at, Vector2 room)
    {
        var texture = _art.Get(name, MathF.Max(room.X, room.Y));
        if (texture == null) return;
        var size = texture.Aspect >= 1f ? new Vector2(room.X, room.X / texture.Aspect) : new Vector2(room.Y * texture.Aspect, room.Y);
        var lo = at + (room - size) / 2f;
        var hi = lo + size;
        ref var c = ref list.Add();
        c.Kind = CommandKind.Quad;
        c.Texture = texture.Texture;
        c.P0 = lo;
        c.P1 = new Vector2(lo.X, hi.Y);
        c.P2 = hi;
        c.P3 = new Vector2(hi.X, lo.Y);
        c.Uv2 = Vector2.One;
        c.Color = White;
    }

    /// <summary>The size at most <paramref name="size"/> at which one line of text is no wider than <paramref name="room"/> (logical pixels).</summary>
    public static float FitWidth(FontLibrary fonts, string text, float size, float room, bool bold) => MathF.Min(size, size * room / MathF.Max(1f, fonts.Measure(text, size, bold).X));

    private void Centred(DrawList list, string text, float centreX, float top, float size, bool bold, ByteColor color) =>
        Words(list, text, new Vector2(centreX - _fonts.Measure(text, size, bold).X / 2f, top), size, bold, color);

    private void Words(DrawList list, string text, Vector2 at, float size, bool bold, ByteColor color)
    {
        ref var c = ref list.Add();
        c.Kind = CommandKind.Text;
        c.Text = text;
        c.P0 = at;
        c.Size = size;
        c.Width = _fonts.Measure(text, size, bold).X;
        c.Bold = bold;
        c.Color = color;
    }
}
