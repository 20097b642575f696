using System.Numerics;
using LittleHelpers.Game.Menus.Map;
using LittleHelpers.Game.Tests.Harness;
using LittleHelpers.Platform.Physics;
using LittleHelpers.Platform.Storage;
using LittleHelpers.Platform.UI;

namespace LittleHelpers.Game.Tests.Menus.Map;

/// <summary>The map scene booted through the loading screen, with the steps a child takes on it.</summary>
public sealed class MapDriver
{
    public MapDriver(GameHarness h)
    {
        H = h;
        Map = h.FindObject<SelectionScript>() ?? throw new InvalidOperationException("no selection map loaded");
    }

    public GameHarness H { get; }
    public SelectionScript Map { get; }

    /// <summary>Boots straight into the map, with the HUD laid out as in play (the menu counts as visited).</summary>
    public static MapDriver Boot(MemoryStore? store = null, bool online = false, Action<Platform.Engine>? registerExtra = null) =>
        new(GameHarness.Boot(2, store: store, online: online, registerExtra: registerExtra, menuVisited: true));

    /// <summary>A store as the game leaves it: "TARGET" and the unlocked locations' keys.</summary>
    public static MemoryStore Saved(int? target, params int[] unlocked)
    {
        var store = new MemoryStore();
        if (target is int t) store.SetInt("TARGET", t);
        foreach (int i in unlocked) store.SetInt("SELECTION" + i, i);
        return store;
    }

    public Vector3 Drone => Map.drone.Position;
    public Vector3 Marker => Map.target.Position;
    public Vector3 Point(int k) => Map.target_Points[k].Position;
    public bool DroneCollider => Map.drone.GetComponent<BoxCollider2D>()!.Enabled;

    public bool IsEnabled(int location) => Map.Items1[location].GetComponent<UIButton>()!.Interactable;
    public bool MarkShown(int location) => Map.Items1[location].GetChild(0).ActiveSelf;

    /// <summary>Which locations are enabled, as a list of indices.</summary>
    public int[] Enabled => Enumerable.Range(0, Map.Items1.Length).Where(IsEnabled).ToArray();

    /// <summary>Picks the drone up and drags it to a world point (finger still down).</summary>
    public void CarryTo(Vector3 world, int steps = 20)
    {
        H.Press(Drone);
        H.DragTo(world, steps);
    }

    /// <summary>Carries the drone onto the marker, lets go and waits for its landing.</summary>
    public void FlyToMarker()
    {
        CarryTo(Marker);
        H.Release();
        H.Wait(0.7f);
    }
}
