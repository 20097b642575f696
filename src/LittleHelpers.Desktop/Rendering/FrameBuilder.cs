/*
 * Refills a draw list owned by the caller, once per frame. The collectors append their commands in
 * painting order and share one text layout and one set of dynamic textures, so the per-frame state
 * of both has to be started before anything is collected. The number of texture uploads is known
 * only after the last collector has run, so it is copied into the list at the end.
 */
using System.Numerics;
using LittleHelpers.Desktop.Art;
using LittleHelpers.Desktop.Host;
using LittleHelpers.Desktop.Text;
using LittleHelpers.Platform;

namespace LittleHelpers.Desktop.Rendering;

/// <summary>Builds a frame's draw list from the engine: world sprites with camera-space UI, then screen-space UI, then particle bursts.</summary>
public sealed class FrameBuilder
{
    private readonly WorldCollector _world;
    private readonly UICollector _ui;
    private readonly DynamicTextures _dynamic;
    private readonly TextLayout _layout;
    private long _frames;

    public FrameBuilder(ArtLibrary art, FontLibrary fonts, DynamicTextures dynamic)
    {
        _dynamic = dynamic;
        _layout = new TextLayout(fonts);
        _ui = new UICollector(art, fonts, _layout);
        _world = new WorldCollector(art, dynamic, _ui);
    }

    public void Build(Engine engine, in Letterbox box, DrawList list)
    {
        list.Clear();
        _dynamic.BeginFrame();
        _layout.BeginFrame();
        // Zeroed before collecting, so the total read below counts only what this frame uploaded.
        _dynamic.Uploads = 0;
        var cam = engine.MainCamera;
        var centre = Vector2.Zero;
        float ortho = 5f;
        list.Background = new Platform.Core.ByteColor(102, 191, 255, 255);
        if (cam != null)
        {
            var p = cam.Owner.Position;
            centre = new Vector2(p.X, p.Y);
            ortho = cam.OrthographicSize;
            list.Background = Emit.ToBytes(cam.Background with { A = 1f });
        }
        var view = new ViewTransform(box, centre, ortho);
        _world.Collect(engine.Scenes.Roots, view, list);
        _ui.Collect(engine.UI.Canvases, view, list);
        ParticleCollector.Collect(engine.ParticleSystems, view, list);
        list.ContentChanges = _dynamic.Uploads;
        // True at frames 600, 1200 and so on. Textures drawn in this frame already carry its
        // number, so pruning after collecting cannot free them.
        if (++_frames % 600 == 0)
        {
            _dynamic.Prune();
            _layout.Prune();
        }
    }
}
