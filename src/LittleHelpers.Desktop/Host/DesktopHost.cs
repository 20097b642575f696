using System.Diagnostics;
using System.Runtime;
using System.Runtime.InteropServices;
using LittleHelpers.Desktop.Art;
using LittleHelpers.Desktop.Audio;
using LittleHelpers.Desktop.Cli;
using LittleHelpers.Desktop.Rendering;
using LittleHelpers.Desktop.Text;
using LittleHelpers.Platform;
using SDL;
using static SDL.SDL3;

namespace LittleHelpers.Desktop.Host;

/// <summary>
/// The desktop window around the platform. Each frame: take the window's events in order, step the
/// engine, build the draw list, and draw only what changed enough to show; then sync the audio device
/// with the audio sources. When nothing on screen changes nothing is drawn or presented, and the loop
/// waits for the next event (a frame or two, then a tenth of a second once the picture has been still,
/// so timers still run); unfocused or minimised the game pauses.
/// </summary>
public sealed unsafe class DesktopHost : IDisposable
{
    private const int IdleWaitMs = 33;
    // In the background, or once the picture has been still for a moment, the loop waits longer between
    // steps (no longer than the engine's longest frame, so game time stays exact).
    private const int RestWaitMs = 100;
    private const double StillAfter = 0.5;
    private const double ScreenshotGrace = 10.0;
    private const double HoldLimit = 0.25;
    private const double ResizeSettleSeconds = 0.5;
    private static readonly TimeSpan StuckStartLimit = TimeSpan.FromMilliseconds(700);

    private readonly HostOptions _options;
    private readonly HostLog _log;
    private readonly SdlWindow _window = new();
    private readonly InputFeeder _input = new();
    private readonly DrawList _list = new();
    private WindowSettings _settings = null!;
    private ArtLibrary? _art;
    private AudioPlayer? _audio;
    private DynamicTextures? _dynamic;
    private Renderer? _renderer;
    private Stopwatch? _loop;
    private long _drawn;
    private volatile string? _signal;
    private volatile bool _looping, _sdlStarted;
    private bool _quit, _toggle, _exposed, _windowGone;
    private uint _wakeEvent;

    public DesktopHost(HostOptions options, HostLog log)
    {
        _options = options;
        _log = log;
    }

    /// <summary>The running engine, once the game has started (for tests that drive the host).</summary>
    public Engine? Engine { get; private set; }

    /// <summary>
    /// Runs until the window closes, the game quits or the screenshot is saved; returns the exit code.
    /// <paramref name="afterStep"/> (tests) runs after every step; returning false ends the run.
    /// </summary>
    public int Run(Func<DesktopHost, bool>? afterStep = null)
    {
        // A logout, a shutdown or Ctrl+C closes the game the way the window's close button does.
        using var term = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal);
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal);
        _settings = WindowSettings.Load(UserPaths.Config);
        // The window takes longest to open; find the assets, read the fonts, build the first scene and
        // compile the drawing code on other threads meanwhile.
        var warm = Task.Run(Warmup.CompileDrawingCode);
        var prepare = Task.Run(() =>
        {
            string assets = AssetPaths.Find();
            var index = new ArtIndex(Path.Combine(assets, "art"));
            var fonts = new FontLibrary(Path.Combine(assets, "fonts"), _log.Warning);
            var bank = new SoundBank(Path.Combine(assets, "sounds"), Path.Combine(assets, HostLanguage.VoiceFolder));
            var engine = Boot.CreateEngine(_options, _log, index);
            return (index, fonts, bank, engine);
        });
        if (!SdlWindow.Start(out var noWindow)) throw new NoWindowException(noWindow ?? "SDL could not start its video");
        _wakeEvent = SDL_RegisterEvents(1);
        _sdlStarted = true;
        _window.Open(_settings, _options.Fullscreen ?? _settings.Fullscreen);
        // The start may wait on files; the window answers its close button and signals meanwhile.
        while (!prepare.IsCompleted)
        {
            WaitForEvent(10);
            if (_quit || _signal != null) return Closing();
        }
        var (index, fonts, bank, engine) = prepare.GetAwaiter().GetResult();
        warm.GetAwaiter().GetResult();
        Engine = engine;
        var gpu = _window.Gpu;
        _art = new ArtLibrary(index, gpu, _log.Warning, new RasterCache(Path.Combine(UserPaths.Cache, "art"), _log.Warning));
        _dynamic = new DynamicTextures(gpu);
        _audio = new AudioPlayer(bank, _log.Warning, _log.Info);
        var builder = new FrameBuilder(_art, fonts, _dynamic);
        var renderer = _renderer = new Renderer(gpu, fonts, _window.VideoDriver);
        _log.Info($"window through {_window.VideoDriver}, drawn with {renderer.Name}" + (renderer.GlName is { } gl ? $" on {gl}" : "")
            + (renderer.PartialRedraw ? ": only changed parts are drawn again" : ""));
        var adverts = new AdvertOverlay(fonts, _art, engine.Texts);
        engine.MakeCurrent();
        if (engine.Options.Pixels is HostPixels pixels) pixels.Screen = gpu;
        engine.Audio.OneShot += (src, clip) => _audio.PlayOneShot(src, clip);
        Task<List<AssetProblem>>? verify = Task.Run(() => AssetCheck.ReadAll(index, bank));
        var state = _options.StateFile != null ? new StateFile(_options.StateFile) : null;

        // A scene loaded in a step has not started yet: what its start hides (a panel that only some
        // launches show) would be drawn for a frame, and its art made and uploaded for nothing.
        bool sceneLoaded = false;
        var art = _art;
        bool sceneLeft = false;
        engine.Scenes.SceneLoaded += _ =>
        {
            sceneLoaded = true;
            sceneLeft = true;
            art.SceneChanged();
        };

        var clock = Stopwatch.StartNew();
        _loop = clock;
        _looping = true;
        double last = 0, lastPresented = 0, nextFrame = 0, resizeSettles = -1;
        int lastHash = 0, lastW = 0, lastH = 0;
        long frame = 0;
        bool drawnOnce = false, everFocused = false, background = false, held = false, artBusy = false;
        double holdSince = -1;
        while (true)
        {
            var (w, h) = _window.PixelSize();
            var box = new Letterbox(Math.Max(1, w), Math.Max(1, h));
            _input.Target(engine.Input, box, _window.PixelDensity);
            SDL_Event e;
            while (SDL_PollEvent(&e)) Handle(e);
            _windowGone |= X11Errors.WindowGone;
            if (_quit || _windowGone || _signal != null || Boot.QuitRequested(engine)) return Closing();
            // A second start on the same data folder asked this copy to come to the front.
            if (SingleInstance.Current?.TakeRaiseRequest() == true) _window.Raise();
            double now = clock.Elapsed.TotalSeconds;
            float dt = (float)(now - last);
            last = now;

            if (_toggle)
            {
                _toggle = false;
                bool fullscreen = !_window.Fullscreen;
                SaveSettings();
                _window.Toggle();
                _settings.Fullscreen = fullscreen;
                if (_settings.Save() is { } err) _log.Warning("could not save the window settings: " + err);
            }

            // Unfocused or minimised the game freezes and is muted; under a bare X server focus may never be reported.
            var flags = SDL_GetWindowFlags(_window.Handle);
            bool focused = (flags & SDL_WindowFlags.SDL_WINDOW_INPUT_FOCUS) != 0;
            everFocused |= focused;
            bool away = (everFocused && !focused) || (flags & (SDL_WindowFlags.SDL_WINDOW_MINIMIZED | SDL_WindowFlags.SDL_WINDOW_HIDDEN)) != 0;
            bool nowBackground = away && _options.ScreenshotPath == null;
            if (nowBackground != background)
            {
                background = nowBackground;
                if (background) _input.LetGo();
                _audio.Muted = background;
                engine.Audio.Muted = background;
            }

            _input.Step(engine.Input);
            if (!background) engine.Step(dt);
            bool advertChanged = adverts.Update(engine.Ads, engine.Input);
            state?.Update(engine, box, _audio.Ready);
            _audio.Sync(engine.Audio.Sources, now);
            if (afterStep != null && !afterStep(this)) return Closing();

            if (sceneLoaded)
            {
                sceneLoaded = false;
                continue;
            }

            if (verify?.IsCompleted == true)
            {
                ReportAssets(verify.GetAwaiter().GetResult());
                verify = null;
            }
            if (sceneLeft)
            {
                sceneLeft = false;
                ReturnFreedMemory();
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
            adverts.Emit(_list, box);
            int hash = _list.ComputeHash();

            bool shotDue = _options.ScreenshotPath != null && now >= _options.ScreenshotAfter
                && (_art.Pending == 0 || now >= _options.ScreenshotAfter + ScreenshotGrace);
            bool resized = w != lastW || h != lastH;
            // A resize (or a run of them, as a window edge is dragged) leaves the buffers of every size it
            // passed through free in the heaps: they go back to the system once the size has held a moment.
            if (resized && drawnOnce) resizeSettles = now + ResizeSettleSeconds;
            else if (resizeSettles >= 0 && now >= resizeSettles)
            {
                resizeSettles = -1;
                ReturnFreedMemory();
            }
            lastW = w;
            lastH = h;
            // Small changes left waiting are drawn once the picture stops moving.
            bool settle = hash == lastHash && renderer.Waiting;
            bool changed = !drawnOnce || advertChanged || hash != lastHash || settle || uploads > 0 || _list.ContentChanges > 0 || resized || shotDue
                || held || _exposed;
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
            if (changed && !background || shotDue || !drawnOnce)
            {
                bool full = !drawnOnce || resized || uploads > 0 || advertChanged || held || _exposed || shotDue;
                bool drew = renderer.Draw(_list, box, w, h, full, settle);
                held = false;
                holdSince = -1;
                _exposed = false;
                if (shotDue) return Screenshot(_options.ScreenshotPath!, w, h);
                lastHash = hash;
                if (drew)
                {
                    _window.Present();
                    lastPresented = now;
                    _drawn++;
                }
                if (!drawnOnce)
                {
                    drawnOnce = true;
                    LogFirstFrame();
                    nextFrame = clock.Elapsed.TotalSeconds;
                }
                // At most 60 frames a second, also where the driver does not wait for the display; a frame
                // whose changes were too small to draw keeps the same pace, so they are drawn when they show.
                nextFrame = Math.Max(nextFrame + 1.0 / SdlWindow.TargetFps, clock.Elapsed.TotalSeconds - 1.0 / SdlWindow.TargetFps);
                double wait = nextFrame - clock.Elapsed.TotalSeconds;
                if (wait > 0) Thread.Sleep(TimeSpan.FromSeconds(wait));
            }
            // Quick taps still queued are handed to the game one edge a frame, without the idle wait.
            else if (held) Thread.Sleep(2);
            else if (background || (engine.Input.PendingPointerEvents == 0 && _input.Fingers == 0))
                WaitForEvent(background || now - lastPresented >= StillAfter ? RestWaitMs : IdleWaitMs);

            // Sound opens after the first frame is on screen.
            if (++frame == 1) _audio.Open();
        }
    }

    // One event (or none, after the time is up), handled like the others.
    private void WaitForEvent(int milliseconds)
    {
        SDL_Event e;
        if (SDL_WaitEventTimeout(&e, milliseconds)) Handle(e);
    }

    private void Handle(in SDL_Event e)
    {
        _input.Handle(e);
        switch ((SDL_EventType)e.type)
        {
            case SDL_EventType.SDL_EVENT_QUIT:
                _quit = true;
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED when e.window.windowID == _window.Id:
                _quit = true;
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_DESTROYED when e.window.windowID == _window.Id:
                // Destroyed by the window system under the game: close as the close button does.
                _windowGone = true;
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_EXPOSED:
                _exposed = true;
                break;
            case SDL_EventType.SDL_EVENT_KEY_DOWN when !e.key.repeat:
                bool alt = (e.key.mod & SDL_Keymod.SDL_KMOD_ALT) != 0;
                if (e.key.key == SDL_Keycode.SDLK_F11 || (alt && e.key.key is SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER)) _toggle = true;
                break;
            case SDL_EventType.SDL_EVENT_AUDIO_DEVICE_REMOVED when !e.adevice.recording:
                _audio?.DeviceRemoved(e.adevice.which);
                break;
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
        if (_sdlStarted)
        {
            // Wakes a loop waiting for events, whatever the window's state.
            var wake = new SDL_Event { type = _wakeEvent };
            SDL_PushEvent(&wake);
        }
        if (_looping) return;
        // A start stuck on a file (or the window system) would never look at the signal: end here.
        new Thread(() =>
        {
            Thread.Sleep(StuckStartLimit);
            if (_looping) return;
            Console.Error.WriteLine($"little-helpers: info: closing on {_signal} while starting");
            Environment.Exit(0);
        }) { IsBackground = true }.Start();
    }

    private int Closing()
    {
        if (_signal != null) _log.Info($"closing on {_signal}");
        else if (_windowGone) _log.Info("closing: the window was destroyed by the window system");
        return 0;
    }

    private int Screenshot(string path, int w, int h)
    {
        string full = Path.GetFullPath(path);
        try
        {
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"cannot save the screenshot to '{full}': {e.Message}");
            return 1;
        }
        var pixels = new byte[w * h * 4];
        bool ok = _window.Gpu.ReadPixels(0, 0, w, h, pixels);
        string? why = ok ? null : "the picture cannot be read back";
        if (ok)
        {
            fixed (byte* p = pixels)
            {
                var shot = SDL_CreateSurfaceFrom(w, h, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888, (IntPtr)p, w * 4);
                ok = shot != null && SDL_SavePNG(shot, full);
                if (!ok) why = SDL_GetError();
                if (shot != null) SDL_DestroySurface(shot);
            }
        }
        if (!ok) { _log.Error($"cannot save the screenshot to '{full}': {why}"); return 1; }
        _log.Info($"screenshot saved to '{full}' ({w} x {h})");
        return 0;
    }

    // The window's place and size as it leaves the window for fullscreen.
    private void SaveSettings()
    {
        if (_window.Placement() is { } p) _settings.Placement = p;
    }

    private void LogFirstFrame()
    {
        var now = DateTime.Now;
        var start = Process.GetCurrentProcess().StartTime;
        _log.Info($"first frame after {(now - start).TotalMilliseconds:F0} ms");
    }

    // The scene left behind is garbage now: its canvases and pixel buffers sit in the managed heap's
    // large-object area, which only a full collection frees, and the heap keeps what it frees unless told.
    // Collected, compacted and handed back to the system in one blocking pass, at a scene change (behind
    // the loading screen) or once a resize has settled.
    private static void ReturnFreedMemory()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        NativeHeap.Trim();
    }

    public void Dispose()
    {
        // How many frames were drawn tells what the idle skipping saved (and gives CPU per drawn frame).
        if (_loop != null) _log.Info($"drew {_drawn} frames in {_loop.Elapsed.TotalSeconds:F1} s" + (_renderer is { } r
            ? $" ({r.Atlas.Count} glyphs on {r.Atlas.Pages} pages; {100.0 * r.DrawnPixels / Math.Max(1, r.WindowPixels):F1} % of the window's pixels drawn per frame drawn)" : ""));
        if (_loop != null && !_windowGone && _options.ScreenshotPath == null && _window.Placement() is { } p && p != _settings.Placement)
        {
            _settings.Placement = p;
            if (_settings.Save() is { } err) _log.Warning("could not save the window settings: " + err);
        }
        _art?.Dispose();
        _dynamic?.Dispose();
        _renderer?.Atlas.Dispose();
        bool soundClosed = _audio?.Close() ?? true;
        if (!soundClosed) _log.Warning("the sound system did not close within a second; the game closes without waiting for it");
        if (_windowGone) _window.Lost();
        _window.Dispose();
        // Quitting SDL waits for its sound thread, which did not answer: the process ends without it.
        if (soundClosed && _sdlStarted) SDL_Quit();
    }
}
