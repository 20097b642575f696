using System.Numerics;
using LittleHelpers.Platform.Rendering;
using LittleHelpers.Platform.Scene;

namespace LittleHelpers.Platform.Tests;

/// <summary>A fresh engine with a main camera at z = -10 and helpers that step fixed 1/60 s frames.</summary>
public sealed class TestWorld
{
    public const float Frame = 1f / 60f;

    public TestWorld(EngineOptions? options = null)
    {
        Engine = new Engine(options);
        var camObj = new SceneObject("Main Camera") { Tag = "MainCamera" };
        camObj.Position = new Vector3(0, 0, -10);
        Camera = camObj.AddComponent<Camera>();
    }

    public Engine Engine { get; }
    public Camera Camera { get; }

    /// <summary>Runs a number of frames.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Engine.Step(Frame);
    }

    /// <summary>Runs frames for about this many real seconds.</summary>
    public void Seconds(float seconds) => Step((int)MathF.Round(seconds / Frame));

    /// <summary>Puts the pointer over a world point, button down or up, and runs one frame.</summary>
    public void Pointer(Vector3 world, bool down)
    {
        Engine.Input.SetPointer(Camera.WorldToScreen(world), down);
        Step();
    }

    /// <summary>A root object with a behaviour that records its calls.</summary>
    public static (SceneObject Obj, Probe Probe) Probed(string name, List<string>? log = null)
    {
        SceneObject? o = null;
        Probe? p = null;
        // Built like scene data, so the log is in place before Awake.
        Engine.Current!.Scenes.Build(() =>
        {
            o = new SceneObject(name);
            p = o.AddComponent<Probe>();
            if (log != null) p.Log = log;
        });
        return (o!, p!);
    }
}
