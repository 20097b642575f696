using System.Numerics;
using LittleHelpers.Desktop.Cli;
using LittleHelpers.Desktop.Host;
using LittleHelpers.Desktop.Showcase;
using LittleHelpers.Game.Mechanics.Mask;
using LittleHelpers.Platform;
using LittleHelpers.Platform.UI;
using SDL;
using static SDL.SDL3;

namespace LittleHelpers.Desktop.Tests;

/// <summary>
/// The real host in this process, on the showcase's scenes, fed SDL finger and mouse events through SDL's
/// own queue (SDL_PushEvent) the way a touchscreen delivers them: each finger is a touch of its own, the
/// mouse events SDL makes from a finger are not a second tap, and a finger lifted outside the window lets go.
/// </summary>
[Collection(RealWindowCollection.Name)]
public sealed unsafe class HostTouchTests : IDisposable
{
    private const int Width = 1200, Height = 800;
    private readonly string _home = Directory.CreateTempSubdirectory("lh-touch-").FullName;
    private readonly Dictionary<string, string?> _saved = new();

    public HostTouchTests()
    {
        foreach (var v in new[] { "XDG_CONFIG_HOME", "XDG_STATE_HOME", "XDG_CACHE_HOME" })
        {
            _saved[v] = Environment.GetEnvironmentVariable(v);
            Environment.SetEnvironmentVariable(v, Path.Combine(_home, v.ToLowerInvariant()));
        }
    }

    [DisplayFact]
    public void One_finger_taps_a_button_once_though_SDL_also_sends_the_mouse_events_it_made_from_the_finger()
    {
        int presses = 0, releases = 0, mostTouches = 0;
        string? counter = null;
        Run(ShowcaseScene.AnimatedIndex, (host, step) =>
        {
            var input = host.Engine!.Input;
            if (input.PointerPressed) presses++;
            if (input.PointerReleased) releases++;
            mostTouches = Math.Max(mostTouches, input.TouchCount);
            var help = Centre(host.Engine, "HelpButton");
            if (step == 30)
            {
                // In the order SDL queues them: the mouse events it makes from the finger come first.
                SyntheticMouse(SDL_EventType.SDL_EVENT_MOUSE_MOTION, help);
                SyntheticMouse(SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN, help);
                Finger(SDL_EventType.SDL_EVENT_FINGER_DOWN, 7, help);
                SyntheticMouse(SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP, help);
                Finger(SDL_EventType.SDL_EVENT_FINGER_UP, 7, help);
            }
            counter = Text(host.Engine, "Counter");
            return step < 45;
        });
        Assert.Equal((1, 1, 1), (presses, releases, mostTouches));
        Assert.Equal("Helped 1x", counter);
    }

    [DisplayFact]
    public void Two_fingers_rubbing_the_mask_canvas_at_once_draw_two_strokes_the_first_carries_and_a_finger_lifted_outside_the_window_lets_go()
    {
        byte[]? pixels = null;
        int width = 0;
        bool heldAfter = true, pointerAfterLift = true;
        float pointerRow = 0;
        int touchesAfter = -1;
        Run(MaskScene.Index, (host, step) =>
        {
            var engine = host.Engine!;
            // Two fingers at once, a band apart, each rubbing along its own row of the canvas.
            if (step == 20)
            {
                Finger(SDL_EventType.SDL_EVENT_FINGER_DOWN, 1, new Vector2(300, 300));
                Finger(SDL_EventType.SDL_EVENT_FINGER_DOWN, 2, new Vector2(600, 560));
            }
            if (step is > 20 and <= 40)
            {
                float t = (step - 20) / 20f;
                Finger(SDL_EventType.SDL_EVENT_FINGER_MOTION, 1, new Vector2(300 + 300 * t, 300));
                Finger(SDL_EventType.SDL_EVENT_FINGER_MOTION, 2, new Vector2(600 + 300 * t, 560));
            }
            if (step == 30) pointerRow = engine.Input.PointerPosition.Y;
            if (step == 41)
            {
                Finger(SDL_EventType.SDL_EVENT_FINGER_UP, 2, new Vector2(900, 560));
                // The first finger slides off the window's right edge and is lifted there.
                Finger(SDL_EventType.SDL_EVENT_FINGER_MOTION, 1, new Vector2(1500, 300));
                Finger(SDL_EventType.SDL_EVENT_FINGER_UP, 1, new Vector2(1500, 300));
            }
            if (step == 50)
            {
                var mask = engine.Scenes.Roots.Select(r => r.GetComponent<QuorrelMasking>()).First(m => m != null)!;
                pixels = mask.drawingTexture!.GetRawData();
                width = mask.drawingTexture.Width;
                heldAfter = engine.Input.PointerDown;
                touchesAfter = engine.Input.TouchCount;
                pointerAfterLift = engine.Input.PointerPosition.X is >= 0 and <= Width;
            }
            return step < 50;
        });

        // The canvas spans window pixels 240..960 across and 250..646 down, one texture pixel each.
        byte Alpha(int x, int y) => pixels![((y - 250) * width + (x - 240)) * 4 + 3];
        Assert.NotNull(pixels);
        Assert.Equal(0, Alpha(450, 300));   // the first finger's stroke
        Assert.Equal(0, Alpha(750, 560));   // the second finger's stroke, at the same time
        Assert.Equal(255, Alpha(600, 430)); // no stroke joins the two fingers
        Assert.Equal(255, Alpha(450, 560));
        // The first finger down carries: the second does not take the pointer over.
        Assert.Equal(300, pointerRow, 1);
        Assert.False(heldAfter);
        Assert.False(pointerAfterLift);
        Assert.Equal(0, touchesAfter);
    }

    [DisplayFact]
    public void A_steady_frame_of_the_host_allocates_nothing()
    {
        var allocated = new List<long>(200);
        long before = 0;
        Run(ShowcaseScene.AnimatedIndex, (host, step) =>
        {
            // Past the first frames (art arriving, layouts made), every frame is the same work.
            long now = GC.GetAllocatedBytesForCurrentThread();
            if (step > 240) allocated.Add(now - before);
            before = now;
            return step < 360;
        });
        Assert.True(allocated.Count(a => a > 0) == 0, $"frames that allocated: {string.Join(", ", allocated.Where(a => a > 0))}");
    }

    private void Run(int scene, Func<DesktopHost, int, bool> script)
    {
        var options = new HostOptions { Showcase = true, Scene = scene, Fullscreen = false, Online = false, DataDir = Path.Combine(_home, "data") };
        var log = new HostLog();
        int step = 0;
        try
        {
            using var host = new DesktopHost(options, log);
            Assert.Equal(0, host.Run(h => script(h, step++)));
        }
        finally { log.Close(); }
    }

    // Where a UI element's middle is in window pixels (the window is 1200 x 800, so the letterbox is the window).
    private static Vector2 Centre(Engine engine, string name)
    {
        var rt = engine.Scenes.Roots.SelectMany(r => r.GetComponentsInChildren<RectTransform>()).First(t => t.Owner.Name == name);
        var (min, max) = rt.WorldRect;
        return engine.MainCamera!.WorldToScreen(new Vector3((min + max) / 2f, 0));
    }

    private static string? Text(Engine engine, string name) =>
        engine.Scenes.Roots.SelectMany(r => r.GetComponentsInChildren<UIText>()).FirstOrDefault(t => t.Owner.Name == name)?.Text;

    private static void Finger(SDL_EventType type, ulong finger, Vector2 window)
    {
        var e = new SDL_Event();
        e.tfinger.type = type;
        e.tfinger.touchID = (SDL_TouchID)42;
        e.tfinger.fingerID = (SDL_FingerID)finger;
        e.tfinger.x = window.X / Width;
        e.tfinger.y = window.Y / Height;
        e.tfinger.pressure = 1;
        Assert.True(SDL_PushEvent(&e), SDL_GetError());
    }

    private static void SyntheticMouse(SDL_EventType type, Vector2 window)
    {
        var e = new SDL_Event();
        if (type == SDL_EventType.SDL_EVENT_MOUSE_MOTION)
        {
            e.motion.type = type;
            e.motion.which = SDL_TOUCH_MOUSEID;
            e.motion.x = window.X;
            e.motion.y = window.Y;
        }
        else
        {
            e.button.type = type;
            e.button.which = SDL_TOUCH_MOUSEID;
            e.button.button = (byte)SDL_BUTTON_LEFT;
            e.button.down = type == SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN;
            e.button.x = window.X;
            e.button.y = window.Y;
        }
        Assert.True(SDL_PushEvent(&e), SDL_GetError());
    }

    public void Dispose()
    {
        foreach (var (v, value) in _saved) Environment.SetEnvironmentVariable(v, value);
        try { Directory.Delete(_home, recursive: true); }
        catch (IOException) { }
    }
}
