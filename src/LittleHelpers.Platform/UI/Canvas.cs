using System.Numerics;
using LittleHelpers.Platform.Rendering;
using LittleHelpers.Platform.Scene;

namespace LittleHelpers.Platform.UI;

/// <summary>
/// The root of a UI tree laid out on a reference canvas (1200 x 800 units). The canvas object follows
/// the main camera and is scaled so one canvas unit maps onto the view, which makes every UI element's
/// world position a point of the game world (bursts at a pressed button land on it).
/// </summary>
public sealed class Canvas : Component
{
    public CanvasMode Mode { get; set; } = CanvasMode.ScreenSpace;
    public string SortingLayer { get; set; } = SortingLayers.Default;
    public int SortingOrder { get; set; }
    public Vector2 ReferenceSize { get; set; } = new(1200, 800);
    public bool Enabled { get; set; } = true;

    /// <summary>Draw rank among canvases: sorting layer, then order (screen space above camera space).</summary>
    public long DrawKey => ((long)SortingLayers.Rank(SortingLayer) << 40) + ((long)(SortingOrder + 100000) << 4) + (Mode == CanvasMode.ScreenSpace ? 1 : 0);

    public bool IsVisible => Enabled && !IsDestroyed && Owner.ActiveInHierarchy;

    /// <summary>Places the canvas over the camera's view.</summary>
    public void FollowCamera(Camera? camera)
    {
        if (camera == null) return;
        var c = camera.Owner.Position;
        float scale = 2f * camera.OrthographicSize / ReferenceSize.Y;
        var position = new Vector3(c.X, c.Y, 0);
        var localScale = new Vector3(scale, scale, 1);
        // Set only what changed, so the UI below keeps its world matrices while the camera stands still.
        if (Owner.Position != position) Owner.Position = position;
        if (Owner.LocalScale != localScale) Owner.LocalScale = localScale;
        if (Owner.LocalRotation != Quaternion.Identity) Owner.LocalRotation = Quaternion.Identity;
    }
}
