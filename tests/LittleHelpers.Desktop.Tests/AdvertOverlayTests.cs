using System.Numerics;
using LittleHelpers.Desktop.Art;
using LittleHelpers.Desktop.Rendering;
using LittleHelpers.Desktop.Text;
using LittleHelpers.Platform;
using LittleHelpers.Platform.Ads;

namespace LittleHelpers.Desktop.Tests;

/// <summary>The full-screen advert's close button takes taps as every game button does: pressed and released on it, however quickly.</summary>
public sealed unsafe class AdvertOverlayTests
{
    [Theory]
    // The close button's middle is at (950, 160): the top-right corner of the 720 x 500 card centred on 1200 x 800.
    [InlineData(950, 160, 950, 160, true)]   // a quick tap on the button
    [InlineData(600, 400, 950, 160, false)]  // pressed on the card, released on the button
    [InlineData(950, 160, 600, 400, false)]  // pressed on the button, slid off
    public void A_tap_on_the_close_button_closes_the_card(float pressX, float pressY, float releaseX, float releaseY, bool closes)
    {
        var service = new LocalAdvertService(new Random(1), () => true) { LoadDelaySeconds = 0, InitializeDelaySeconds = 0 };
        var engine = new Engine(new EngineOptions { Ads = service });
        var fonts = new FontLibrary(Path.Combine(PackageDefaultsTests.RepoRoot(), "assets", "fonts"));
        var art = new ArtLibrary(new ArtIndex(Path.Combine(PackageDefaultsTests.RepoRoot(), "assets", "art")), null!, _ => { });
        var overlay = new AdvertOverlay(fonts, art);
        var card = service.CreateFullScreen("unit");
        card.Load(new AdRequest());
        for (int i = 0; i < 3; i++) engine.Step(1f / 60f);
        card.Show();
        engine.Step(1f / 60f);
        Assert.True(overlay.Update(engine.Ads, engine.Input));
        Assert.True(overlay.IsShowing);

        // Press and release both between two frames, as a quick click or a tap arrives.
        engine.Input.Press(new Vector2(pressX, pressY));
        engine.Input.Release(new Vector2(releaseX, releaseY));
        for (int i = 0; i < 3; i++)
        {
            engine.Step(1f / 60f);
            overlay.Update(engine.Ads, engine.Input);
        }
        Assert.Equal(!closes, service.CurrentFullScreen != null);
        Assert.Equal(!closes, overlay.IsShowing);
    }
}
