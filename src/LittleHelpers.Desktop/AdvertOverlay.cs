using System.Numerics;
using LittleHelpers.Desktop.Art;
using LittleHelpers.Desktop.Host;
using LittleHelpers.Desktop.Text;
using LittleHelpers.Platform.Ads;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace LittleHelpers.Desktop;

/// <summary>
/// Draws the house adverts of the local advert stand-in over the game: the banner as a strip along the
/// top of the view, a full-screen advert as a card over a dimmed game with a round close button, which
/// closes the card when clicked. Nothing is drawn when the stand-in shows nothing (offline, or no
/// advert loaded). The host calls <see cref="Update"/> every frame and <see cref="Draw"/> when it redraws.
/// </summary>
public sealed class AdvertOverlay
{
    private const float BannerHeight = 72f;
    private const float CardWidth = 720f;
    private const float CardHeight = 500f;
    private const float CloseRadius = 34f;

    private static readonly RlColor Dim = new(20, 28, 40, 150);
    private static readonly RlColor Cream = new(255, 248, 230, 255);
    private static readonly RlColor Edge = new(242, 190, 92, 255);
    private static readonly RlColor Ink = new(60, 52, 86, 255);
    private static readonly RlColor SoftInk = new(104, 96, 130, 255);
    private static readonly RlColor TagColor = new(120, 120, 140, 255);
    private static readonly RlColor CloseColor = new(236, 84, 84, 255);

    private readonly FontLibrary _fonts;
    private readonly ArtLibrary _art;
    private HouseAdvert? _shownBanner;
    private LocalFullScreenAd? _shownCard;

    public AdvertOverlay(FontLibrary fonts, ArtLibrary art)
    {
        _fonts = fonts;
        _art = art;
    }

    /// <summary>True while the overlay has something on screen.</summary>
    public bool IsShowing => _shownBanner != null || _shownCard != null;

    /// <summary>
    /// Closes the card in front when its close button is clicked (or the back key released); call every
    /// frame, drawn or not, since a card pauses the game and nothing else on screen changes then.
    /// Returns true when what the overlay shows changed since the last call, so the host redraws.
    /// </summary>
    public bool Update(IAdvertSdk? ads, in Letterbox box)
    {
        var service = ads as LocalAdvertService;
        if (service?.CurrentFullScreen is { } card && card == _shownCard && CloseRequested(box))
        {
            service.CloseFullScreen();
        }

        HouseAdvert? banner = service?.CurrentBanner?.Content;
        LocalFullScreenAd? front = service?.CurrentFullScreen is { Content: not null } c ? c : null;
        bool changed = banner != _shownBanner || front != _shownCard;
        _shownBanner = banner;
        _shownCard = front;
        return changed;
    }

    /// <summary>Draws what <see cref="Update"/> last found on screen; call inside the frame's drawing, after the game.</summary>
    public void Draw(in Letterbox box)
    {
        if (_shownBanner != null)
        {
            DrawBanner(_shownBanner, box);
        }

        if (_shownCard?.Content is { } card)
        {
            DrawCard(card, box);
        }
    }

    private static bool CloseRequested(in Letterbox box) =>
        Raylib.IsKeyReleased(KeyboardKey.Escape)
        || (Raylib.IsMouseButtonReleased(MouseButton.Left)
            && Vector2.Distance(Raylib.GetMousePosition(), CloseCentre(box)) <= CloseRadius * 1.3f * box.Scale);

    private static Rectangle CardRect(in Letterbox box)
    {
        float s = box.Scale;
        return new Rectangle(
            box.Offset.X + (Letterbox.LogicalSize.X - CardWidth) / 2f * s,
            box.Offset.Y + (Letterbox.LogicalSize.Y - CardHeight) / 2f * s,
            CardWidth * s,
            CardHeight * s);
    }

    // The close button sits on the card's top-right corner, in window pixels.
    private static Vector2 CloseCentre(in Letterbox box)
    {
        Rectangle card = CardRect(box);
        return new Vector2(card.X + card.Width - 10f * box.Scale, card.Y + 10f * box.Scale);
    }

    private void DrawBanner(HouseAdvert ad, in Letterbox box)
    {
        float s = box.Scale;
        Vector2 o = box.Offset;
        var strip = new Rectangle(o.X, o.Y, box.Size.X, BannerHeight * s);
        Raylib.DrawRectangleRec(strip, Cream);
        Raylib.DrawRectangleRec(new Rectangle(o.X, o.Y + (BannerHeight - 4f) * s, box.Size.X, 4f * s), Edge);

        float icon = 52f * s;
        DrawArt(ad.ArtName, new Rectangle(o.X + 24f * s, o.Y + 8f * s, icon, icon));
        float x = o.X + 92f * s;
        DrawText(ad.Title, new Vector2(x, o.Y + 10f * s), 28f * s, true, Ink);
        float titleWidth = Measure(ad.Title, 28f * s, true).X;
        DrawText(ad.Text, new Vector2(x + titleWidth + 20f * s, o.Y + 16f * s), 24f * s, false, SoftInk);
        DrawTag(new Vector2(o.X + box.Size.X - 70f * s, o.Y + 20f * s), s);
    }

    private void DrawCard(HouseAdvert ad, in Letterbox box)
    {
        float s = box.Scale;
        Vector2 o = box.Offset;
        Raylib.DrawRectangleRec(new Rectangle(o.X, o.Y, box.Size.X, box.Size.Y), Dim);

        Rectangle card = CardRect(box);
        var rim = new Rectangle(card.X - 8f * s, card.Y - 8f * s, card.Width + 16f * s, card.Height + 16f * s);
        Raylib.DrawRectangleRounded(rim, 0.12f, 12, Edge);
        Raylib.DrawRectangleRounded(card, 0.1f, 12, Cream);

        float art = 220f * s;
        DrawArt(ad.ArtName, new Rectangle(card.X + (card.Width - art) / 2f, card.Y + 40f * s, art, art));
        DrawCentred(ad.Title, card.X + card.Width / 2f, card.Y + 290f * s, 56f * s, true, Ink);
        DrawCentred(ad.Text, card.X + card.Width / 2f, card.Y + 370f * s, 32f * s, false, SoftInk);
        DrawTag(new Vector2(card.X + 24f * s, card.Y + 22f * s), s);

        Vector2 close = CloseCentre(box);
        float r = CloseRadius * s;
        Raylib.DrawCircleV(close, r + 4f * s, RlColor.White);
        Raylib.DrawCircleV(close, r, CloseColor);
        float arm = r * 0.45f;
        float thick = MathF.Max(2f, 7f * s);
        Raylib.DrawLineEx(close + new Vector2(-arm, -arm), close + new Vector2(arm, arm), thick, RlColor.White);
        Raylib.DrawLineEx(close + new Vector2(-arm, arm), close + new Vector2(arm, -arm), thick, RlColor.White);
    }

    // The small "Ad" mark, so a grown-up can always tell an advert from the game.
    private void DrawTag(Vector2 at, float s)
    {
        var tag = new Rectangle(at.X, at.Y, 46f * s, 30f * s);
        Raylib.DrawRectangleRounded(tag, 0.5f, 8, TagColor);
        DrawCentred("Ad", tag.X + tag.Width / 2f, tag.Y + 3f * s, 22f * s, true, RlColor.White);
    }

    private void DrawArt(string name, Rectangle dest)
    {
        ArtTexture? texture = _art.Get(name, MathF.Max(dest.Width, dest.Height));
        if (texture == null)
        {
            return;
        }

        float w = dest.Width, h = dest.Height;
        if (texture.Aspect >= 1f)
        {
            h = w / texture.Aspect;
        }
        else
        {
            w = h * texture.Aspect;
        }

        var target = new Rectangle(dest.X + (dest.Width - w) / 2f, dest.Y + (dest.Height - h) / 2f, w, h);
        var source = new Rectangle(0, 0, texture.Texture.Width, texture.Texture.Height);
        Raylib.DrawTexturePro(texture.Texture, source, target, Vector2.Zero, 0f, RlColor.White);
    }

    private Vector2 Measure(string text, float size, bool bold) =>
        _fonts.IsLoaded ? _fonts.Measure(text, size, bold) : Vector2.Zero;

    private void DrawCentred(string text, float centreX, float top, float size, bool bold, RlColor color)
    {
        float width = Measure(text, size, bold).X;
        DrawText(text, new Vector2(centreX - width / 2f, top), size, bold, color);
    }

    private void DrawText(string text, Vector2 at, float size, bool bold, RlColor color)
    {
        if (_fonts.IsLoaded)
        {
            Raylib.DrawTextEx(_fonts.Face(bold), text, at, size, FontLibrary.Spacing(size), color);
        }
    }
}
