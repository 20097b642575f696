using System.Diagnostics;
using System.Runtime.InteropServices;
using LittleHelpers.Desktop.Art;
using LittleHelpers.Desktop.Audio;
using LittleHelpers.Desktop.Cli;
using LittleHelpers.Desktop.Rendering;
using LittleHelpers.Desktop.Text;
using LittleHelpers.Platform;
using Raylib_cs;

namespace LittleHelpers.Desktop.Host;

/// <summary>
/// The desktop window around the platform. Each frame: poll input, step the engine, build the draw list,
/// and draw it only if the picture changed; then sync the audio device with the audio sources. When
/// nothing on screen changes the loop stops drawing and wakes at a low rate, so timers still run.
/// </summary>
public sealed class DesktopHost : IDisposable
{
    private const double IdleInterval = 1.0 / 30.0;
    private const double BackgroundInterval = 1.0 / 10.0;
    private const double ScreenshotGrace = 10.0;
    private const double RefreshInterval = 1.0;
    private const double HoldLimit = 0.25;

    private readonly HostOptions _options;
    private readonly HostLog _log;
    private readonly WindowControl _window = new();
    private readonly InputFeeder _input = new();
    private readonly DrawList _list = new();
    private ArtLibrary? _art;
    private FontLibrary? _fonts;
    private AudioPlayer? _audio;
    private DynamicTextures? _dynamic;
    private bool _windowOpen;
    private Stopwatch? _loop;
    private long _drawn;
    private volatile string? _signal;

    public DesktopHost(HostOptions options, HostLog log)
    {
        _options = options;
        _log = log;
    }

    /// <summary>Runs until the window closes, the game quits or the screenshot is saved; returns the exit code.</summary>
    public int Run()
    {
        // A logout, a shutdown or Ctrl+C closes the game the way the window's close button does.
        using var term = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal);
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal);
        // The window takes longest to open; find the assets, build the first scene and compile the
        // drawing code on other threads meanwhile.
        var warm = Task.Run(Warmup.CompileDrawingCode);
        var prepare = Task.Run(() =>
        {
            string assets = AssetPaths.Find();
            var index = new ArtIndex(Path.Combine(assets, "art"));
            var fonts = new FontLibrary(Path.Combine(assets, "fonts"));
            var bank = new SoundBank(Path.Combine(assets, "sounds"));
            var engine = Boot.CreateEngine(_options, _log, index);
            return (index, fonts, bank, engine);
        });
        var settings = WindowSettings.Load(UserPaths.Config);
        _window.Open(_options.Fullscreen ?? settings.Fullscreen);
        _windowOpen = true;
        if (ButtonEventHook.Install() is { } why) _log.Warning("taps shorter than a frame may be missed: " + why);
        var (index, fonts, bank, engine) = prepare.GetAwaiter().GetResult();
        warm.GetAwaiter().GetResult();
        _fonts = fonts;
        _art = new ArtLibrary(index, _log.Warning, new RasterCache(Path.Combine(UserPaths.Cache, "art"), _log.Warning));
        _dynamic = new DynamicTextures();
        _audio = new AudioPlayer(bank, _log.Warning);
        var builder = new FrameBuilder(_art, _fonts, _dynamic);
        var renderer = new Renderer(_fonts);
        _log.Info(renderer.PartialRedraw ? $"software GL ({renderer.GlName}): only changed parts are drawn again" : $"GL renderer: {renderer.GlName ?? "unknown"}");
        var adverts = new AdvertOverlay(_fonts, _art);
        engine.MakeCurrent();
        if (engine.Options.Pixels is HostPixels pixels) pixels.WindowOpen = true;
        engine.Audio.OneShot += (src, clip) => _audio.PlayOneShot(src, clip);
        Task<List<AssetProblem>>? verify = Task.Run(() => AssetCheck.ReadAll(index, bank));
        var state = _options.StateFile != null ? new StateFile(_options.StateFile) : null;

        // A scene loaded in a step has not started yet: what its start hides (a panel that only some
        // launches show) would be drawn for a frame, and its art made and uploaded for nothing.
        bool sceneLoaded = false;
        var art = _art;
        engine.Scenes.SceneLoaded += _ =>
        {
            sceneLoaded = true;
            art.SceneChanged();
        };

        var clock = Stopwatch.StartNew();
        _loop = clock;
        double last = 0, lastPresented = 0;
        long frame = 0;
        int lastHash = 0;
        bool drawnOnce = false, everFocused = false, background = false, held = false, artBusy = false;
        double holdSince = -1;
        while (true)
        {
            if (Raylib.WindowShouldClose() || Boot.QuitRequested(engine)) return 0;
            if (SingleInstance.Current?.TakeRaiseRequest() == true) { if (Raylib.IsWindowMinimized()) Raylib.RestoreWindow(); Raylib.SetWindowFocused(); }
            if (_signal != null)
            {
                _log.Info($"closing on {_signal}");
                return 0;
            }
            double now = clock.Elapsed.TotalSeconds;
            float dt = (float)(now - last);
            last = now;

            if (WindowControl.ToggleRequested())
            {
                _window.Toggle();
                settings.Fullscreen = _window.Fullscreen;
                if (settings.Save() is { } err) _log.Warning("could not save the window settings: " + err);
            }

            // Losing focus freezes the game and mutes it; under a bare X server focus may never be reported.
            bool focused = Raylib.IsWindowFocused();
            everFocused |= focused;
            bool nowBackground = everFocused && !focused && _options.ScreenshotPath == null;
            if (nowBackground != background)
            {
                background = nowBackground;
                _audio.Muted = background;
                engine.Audio.Muted = background;
            }

            var box = new Letterbox(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            _input.Feed(engine.Input, box);
            if (!background) engine.Step(dt);
            state?.Update(engine, box);
            _audio.Sync(engine.Audio.Sources);

            if (sceneLoaded)
            {
                sceneLoaded = false;
                Raylib.PollInputEvents();
                continue;
            }

            if (verify?.IsCompleted == true)
            {
                ReportAssets(verify.GetAwaiter().GetResult());
                verify = null;
            }
            int uploads = _art.UploadReady();
            // A burst of art is done: what its buffers left free on the C heap goes back to the system.
            if (_art.Pending > 0) artBusy = true;
            else if (artBusy)
            {
                artBusy = false;
                NativeHeap.Trim();
            }
            builder.Build(engine, box, _list);
            int hash = _list.ComputeHash();
            bool advertChanged = adverts.Update(engine.Ads, box);

            bool shotDue = _options.ScreenshotPath != null && now >= _options.ScreenshotAfter
                && ((_art.Pending == 0 && _fonts.IsLoaded) || now >= _options.ScreenshotAfter + ScreenshotGrace);
            bool resized = Raylib.IsWindowResized();
            // A still picture is still presented now and then, in case the window system lost what it showed.
            bool changed = !drawnOnce || advertChanged || hash != lastHash || uploads > 0 || _list.ContentChanges > 0 || resized || shotDue
                || held || now - lastPresented >= RefreshInterval;
            // Art the frame lacks that the raster cache holds is there within a frame or two: meanwhile the
            // last picture stays up, so a new scene or a panel shown again appears whole, not piece by piece.
            if (changed && drawnOnce && !shotDue && _art.Reading)
            {
                if (holdSince < 0) holdSince = now;
                if (now - holdSince < HoldLimit)
                {
                    changed = false;
                    held = true;
                }
            }
            if (changed)
            {
                Raylib.BeginDrawing();
                renderer.Draw(_list, box, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(),
                    full: !drawnOnce || resized || uploads > 0 || advertChanged || adverts.IsShowing || held);
                held = false;
                holdSince = -1;
                adverts.Draw(box);
                if (shotDue) return Screenshot(_options.ScreenshotPath!);
                Raylib.EndDrawing();
                lastHash = hash;
                lastPresented = now;
                _drawn++;
                if (!drawnOnce)
                {
                    drawnOnce = true;
                    LogFirstFrame();
                    // Pacing starts now, so the first frame does not wait out a frame period.
                    Raylib.SetTargetFPS(WindowControl.TargetFps);
                }
            }
            else
            {
                // Quick taps still queued are handed to the game one edge a frame, without the idle wait.
                if (held) Thread.Sleep(2);
                else if (background || engine.Input.PendingPointerEvents == 0)
                    Thread.Sleep(TimeSpan.FromSeconds(background ? BackgroundInterval : IdleInterval));
                Raylib.PollInputEvents();
            }

            // Fonts and sound load after the first frame is on screen.
            if (++frame == 1)
            {
                _fonts.Load();
                _audio.Open();
            }
        }
    }

    // A file that cannot be used is named once; the game goes on with a placeholder or silence in its place.
    private void ReportAssets(List<AssetProblem> problems)
    {
        foreach (var p in problems)
        {
            bool fresh = p.IsArt ? _art!.MarkBroken(p.Path) : _audio!.MarkBroken(p.Path);
            if (fresh) _log.Warning($"{p}; {(p.IsArt ? "a placeholder is drawn" : "it plays as silence")}");
        }
    }

    private void OnSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        _signal = context.Signal.ToString();
    }

    private int Screenshot(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        string full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        bool ok = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        Raylib.EndDrawing();
        if (!ok) { _log.Error($"could not save the screenshot to '{full}'"); return 1; }
        _log.Info($"screenshot saved to '{full}'");
        return 0;
    }

    private void LogFirstFrame()
    {
        var now = DateTime.Now;
        var start = Process.GetCurrentProcess().StartTime;
        _log.Info($"first frame after {(now - start).TotalMilliseconds:F0} ms");
    }

    public void Dispose()
    {
        // How many frames were drawn tells what the idle skipping saved (and gives CPU per drawn frame).
        if (_loop != null) _log.Info($"drew {_drawn} frames in {_loop.Elapsed.TotalSeconds:F1} s");
        _art?.Dispose();
        _fonts?.Dispose();
        _dynamic?.Dispose();
        _audio?.Dispose();
        if (_windowOpen) Raylib.CloseWindow();
        _windowOpen = false;
    }
}
