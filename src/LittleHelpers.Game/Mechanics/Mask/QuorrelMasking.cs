using System.Numerics;
using LittleHelpers.Platform.Core;
using LittleHelpers.Platform.Input;
using LittleHelpers.Platform.Rendering;
using LittleHelpers.Platform.Scene;

namespace LittleHelpers.Game.Mechanics.Mask;

/// <summary>
/// The mask canvas: a surface the child rubs. It sits on an object with a <see cref="CanvasQuad"/> (the
/// mesh, its material and the collider rays hit) and keeps the pixels of the quad's texture, changing
/// their alpha where the finger or mouse goes: with paint alpha 0 the surface is rubbed away, with 255
/// it is rubbed back in from the picture the quad's material carried at set-up (the clearing image).
/// Every 30th stamp it raises <see cref="OnPrecentageAlphaChange"/> with a value from -100 (no pixel
/// transparent) through 0 (half) to 100 (all), which is how a level learns the task is done.
/// <para>
/// Set it up in a scene builder: give the quad a material with a texture (for example
/// <c>engine.LoadPicture("soil", w, h)</c>; the canvas then takes that texture's size) or none (the size
/// then comes from the screen or the override), fill in the configuration fields, and subscribe a
/// listener. Set-up runs in Awake; each frame reads the input, stamps, and uploads the changed rows.
/// </para>
/// </summary>
public sealed partial class QuorrelMasking : Behaviour
{
    // ---- configuration, authored per canvas (initial values as the canvas is made) ----

    /// <summary>true: read all touches (touch input); false: read pointer button 0 (mouse input).</summary>
    public bool enableTouch;

    /// <summary>While true the canvas does nothing in its frame step: no input, no upload; the pixels stay.</summary>
    public bool stopTouch;

    /// <summary>After set-up, make every pixel fully transparent while keeping its colour (a canvas rubbed back in).</summary>
    public bool isInitialAlphaZero;

    /// <summary>Ray layers the input ray tests (bit n for layer n); the quad's <see cref="CanvasQuad.RayLayer"/> must be one of them.</summary>
    public int paintLayerMask = 1;

    /// <summary>Mouse input only: aim at the screen position of <see cref="objectToFollow"/> instead of the pointer.</summary>
    public bool isFollowObject;

    /// <summary>The object aimed at when <see cref="isFollowObject"/> is set.</summary>
    public SceneObject? objectToFollow;

    /// <summary>Join the previous and the current pointer pixel with a line of stamps, so a fast rub leaves no gaps.</summary>
    public bool connectBrushStokes = true;

    /// <summary>Stamps write only its alpha; 255 restores the clearing image's alpha; the colour tints the line preview.</summary>
    public ByteColor paintColor = new(0, 0, 0, 0);

    /// <summary>Disc brush radius in texture pixels.</summary>
    public int brushSize = 24;

    /// <summary>Upload in every frame in which the pixels changed; when false, at most every <see cref="textureUpdateSpeed"/> seconds.</summary>
    public bool realTimeTexUpdate = true;

    /// <summary>Least interval in game seconds between uploads when <see cref="realTimeTexUpdate"/> is false.</summary>
    public float textureUpdateSpeed = 0.1f;

    /// <summary>Custom-brush strength: a fully opaque brush pixel moves the alpha 255 * this % of the way per stamp.</summary>
    public float brushAlphaStrength = 0.01f;

    /// <summary>What a stamp is.</summary>
    public DrawMode drawMode = DrawMode.Default;

    /// <summary>A press must hit the canvas; custom-brush pixels are limited to <see cref="lockMaskPixels"/>.</summary>
    public bool useLockArea;

    /// <summary>Only feed a start-up warning; nothing else reads them.</summary>
    public bool useMaskLayerOnly, useThreshold, getAreaSize;

    /// <summary>Added to the screen-derived texture size in pixels, after scaling by screen height / 480 (again at every re-initialisation).</summary>
    public Vector2 canvasSizeAdjust;

    /// <summary>Custom brush images; only their alpha is used.</summary>
    public List<Texture2D> customBrushes = new();

    /// <summary>Index into <see cref="customBrushes"/>, read at set-up.</summary>
    public int selectedBrush;

    /// <summary>Template of the round marker shown at the ends of the line preview.</summary>
    public SceneObject? previewLineCircle;

    /// <summary>Line mode: snap the line's end points to the grid.</summary>
    public bool snapLinesToGrid;

    /// <summary>Number of grid cells across the texture width.</summary>
    public int gridResolution = 128;

    /// <summary>Texture pixels per screen pixel when the size comes from the screen.</summary>
    public float resolutionScaler = 1f;

    /// <summary>Take the texture size from <see cref="overrideWidth"/> x <see cref="overrideHeight"/> (clamped into 4..4096).</summary>
    public bool overrideResolution;

    public int overrideWidth = 1024, overrideHeight = 768;

    // ---- fixed values ----

    /// <summary>The material slot that shows the drawing texture.</summary>
    public const string targetTexture = Material.MainTextureSlot;

    /// <summary>What a canvas without a clearing image is cleared to (and what a missing clearing image reads as).</summary>
    public static readonly ByteColor clearColor = new(255, 255, 255, 255);

    public const int BASE_WIDTH = 800, BASE_HEIGHT = 480;

    /// <summary>1 / <see cref="BASE_HEIGHT"/> in single precision.</summary>
    private const float InverseBaseHeight = 0.0020833334f;

    /// <summary>Finger ids with a stroke slot: 0 to 19; touches with other ids are ignored.</summary>
    public const int MaxFingers = 20;

    /// <summary>Where unused line points and markers wait.</summary>
    public static readonly Vector3 ParkingPosition = new(99999, 99999, 99999);

    // ---- working state ----

    /// <summary>Texture size in pixels.</summary>
    public int texWidth { get; private set; }
    public int texHeight { get; private set; }

    /// <summary>
    /// The pixels (texWidth * texHeight * 4 bytes, R, G, B, A; pixel (x, y) at 4 * (x + y * texWidth), rows
    /// from the top of the quad): the drawing texture's own buffer, edited in place.
    /// </summary>
    public byte[] pixels { get; private set; } = Array.Empty<byte>();

    /// <summary>The texture the quad's material shows; made and owned by the canvas.</summary>
    public Texture2D? drawingTexture { get; private set; }

    /// <summary>The canvas has a clearing image (the material carried a texture at set-up); never cleared.</summary>
    public bool usingClearingImage { get; private set; }

    /// <summary>The clearing image in the layout of <see cref="pixels"/>; null without one.</summary>
    public byte[]? clearPixels { get; private set; }

    /// <summary>
    /// With <see cref="useLockArea"/>, custom-brush stamps change only pixels whose first byte here is 1.
    /// Allocated zero-filled at set-up; a scene may fill it, nothing in the canvas writes it.
    /// </summary>
    public byte[]? lockMaskPixels { get; private set; }

    /// <summary>Brush values derived from <see cref="brushSize"/> s: 2s, s^2, 4s^2 and s / 4.</summary>
    public int brushSizeX1 { get; private set; }
    public int brushSizeXbrushSize { get; private set; }
    public int brushSizeX4 { get; private set; }
    public int brushSizeDiv4 { get; private set; }

    /// <summary>Mouse stroke: current and previous pointer pixel.</summary>
    public Vector2 pixelUV, pixelUVOld;

    /// <summary>Touch strokes: current and previous pixel per finger id.</summary>
    public Vector2[] pixelUVs = new Vector2[MaxFingers], pixelUVOlds = new Vector2[MaxFingers];

    private int i;
    private Touch touch;
    private bool wasTouching, wentOutside;

    /// <summary>The pixels changed and wait for an upload.</summary>
    public bool textureNeedsUpdate { get; private set; }

    private float nextTextureUpdate;

    /// <summary>Pixels of the canvas found at set-up: the camera, the quad and the optional line.</summary>
    private Camera? cam;
    private CanvasQuad? canvas;
    private LineRenderer? lineRenderer;

    /// <summary>The part of the pixels changed since the last upload.</summary>
    private PixelRect changedArea;

    // ---- callbacks ----

    /// <summary>The coverage callback: the value from -100 to 100 (see <see cref="CheckAlphaPrecentage"/>).</summary>
    public delegate void onAlphaChange(float precentage);

    /// <summary>Raised every 30th stamp with the transparency value; runs inside the stamp, before the frame's upload.</summary>
    public event onAlphaChange? OnPrecentageAlphaChange;

    public delegate void AreaWasPainted(int fullArea, int filledArea, float percentageFilled, Vector3 point);

    private AreaWasPainted? areaPainted;

    /// <summary>Can be subscribed to, but the canvas never raises it.</summary>
    public event AreaWasPainted? AreaPaintedEvent
    {
        add => areaPainted += value;
        remove => areaPainted -= value;
    }

    // ---- life cycle ----

    protected override void Awake() => SetUp();

    protected override void Update()
    {
        if (stopTouch) return;
        if (enableTouch) TouchPaint();
        else MousePaint();
        if (textureNeedsUpdate && (realTimeTexUpdate || Engine.Time.Time > nextTextureUpdate))
        {
            nextTextureUpdate = Engine.Time.Time + textureUpdateSpeed;
            UpdateTexture();
        }
    }

    // A copy of a canvas points into itself and has its own lists; set-up gives it its own buffers.
    protected override void RemapReferences(ReferenceMap map)
    {
        base.RemapReferences(map);
        objectToFollow = map.Of(objectToFollow);
        previewLineCircle = map.Of(previewLineCircle);
        previewLineCircleStart = map.Of(previewLineCircleStart);
        previewLineCircleEnd = map.Of(previewLineCircleEnd);
        cam = map.Of(cam);
        canvas = map.Of(canvas);
        lineRenderer = map.Of(lineRenderer);
        customBrushes = new List<Texture2D>(customBrushes);
    }

    protected override void OnDestroy()
    {
        drawingTexture = null;
        lockMaskPixels = null;
        clearPixels = null;
        pixels = Array.Empty<byte>();
    }

    // ---- public operations (for scene-bound controls) ----

    /// <summary>Sets the disc radius (clamped to 1..999) and everything derived from it.</summary>
    public void SetBrushSize(int newSize)
    {
        brushSize = Math.Clamp(newSize, 1, 999);
        DeriveBrushValues();
        UpdateLineModePreviewObjects();
    }

    public void SetDrawModeBrush() => drawMode = DrawMode.Default;
    public void SetDrawModeShapes() => drawMode = DrawMode.CustomBrush;
    public void SetDrawModeFill() => drawMode = DrawMode.FloodFill;
    public void SetDrawModePattern() => drawMode = DrawMode.Pattern;
    public void SetDrawModeLine() => drawMode = DrawMode.ShapeLines;
    public void SetDrawModeEraser() => drawMode = DrawMode.Eraser;

    /// <summary>Sets the paint colour (its alpha is what stamps write) and tints the line preview.</summary>
    public void SetPaintColor(ByteColor newColor)
    {
        paintColor = newColor;
        UpdateLineModePreviewObjects();
    }

    /// <summary>Shows a new picture on the canvas: it becomes the clearing image and the canvas is set up again at its size.</summary>
    public void SetCanvasImage(Texture2D? newTexture)
    {
        canvas?.Material.SetTexture(targetTexture, newTexture);
        InitializeEverything();
    }

    /// <summary>Uploads the pixels now (the host sends the changed rows on its next frame).</summary>
    public void UpdateTexture()
    {
        textureNeedsUpdate = false;
        Upload();
    }

    private void Upload()
    {
        if (drawingTexture == null) return;
        drawingTexture.MarkChanged(changedArea);
        changedArea = PixelRect.Empty;
        drawingTexture.Apply();
    }

    private void MarkChanged(int x, int y, int width, int height) =>
        changedArea = changedArea.Union(new PixelRect(x, y, width, height).Clip(texWidth, texHeight));

    private void MarkAllChanged() => changedArea = new PixelRect(0, 0, texWidth, texHeight);
}
