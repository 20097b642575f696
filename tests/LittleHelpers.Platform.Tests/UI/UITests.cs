/*
 * Drives the UI layer from pointer input to result: tests build buttons or rectangles under one
 * canvas, move a simulated pointer, and read back clicks, selection or layout. Button handlers
 * append their name to a shared list, so its contents show which buttons fired and in what order.
 * Pointer positions are given in canvas units from the centre. The pointer helper steps the world
 * once per call, so a press and its release are two separate steps.
 */
using System.Numerics;
using LittleHelpers.Platform.Scene;
using LittleHelpers.Platform.UI;

namespace LittleHelpers.Platform.Tests.UI;

[Collection(EngineCollection.Name)]
public sealed class UITests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the world, the canvas and
    /// the click list start fresh.
    /// </summary>
    private readonly TestWorld world = new();
    private readonly SceneObject canvas;
    private readonly List<string> clicks = new();

    public UITests()
    {
        canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
    }

    /// <summary>A 200 x 100 button whose centre sits at an anchored position from the canvas centre.</summary>
    private UIButton Button(string name, Vector2 at)
    {
        var o = new SceneObject(name, canvas);
        var rt = o.AddComponent<RectTransform>();
        rt.Size = new Vector2(200, 100);
        rt.AnchoredPosition = at;
        o.AddComponent<UIImage>();
        // The label covers the same 200 x 100 area as its parent's image, so a tap on the button
        // also lands within the label.
        var label = new SceneObject("Label", o);
        label.AddComponent<RectTransform>().Size = new Vector2(200, 100);
        label.AddComponent<UIText>().Text = name;
        return o.AddComponent<UIButton>().OnClick(() => clicks.Add(name));
    }

    /// <summary>The pointer at a canvas point (canvas units from its centre, y up).</summary>
    private void Pointer(Vector2 canvasPoint, bool down)
    {
        // Screen y grows downwards, so y is flipped: canvas point (-90, 40) becomes pixel (510,
        // 360).
        var screen = new Vector2(600 + canvasPoint.X, 400 - canvasPoint.Y);
        world.Engine.Input.SetPointer(screen, down);
        world.Step();
    }

    private void Tap(Vector2 at) { Pointer(at, true); Pointer(at, false); }

    [Fact]
    public void AClickFiresOnReleaseOverThePressedElementOnly()
    {
        Button("Play", new Vector2(0, 0));
        Button("Home", new Vector2(300, 0));

        // Play spans x -100 to 100 and y -50 to 50. The held pointer moves but stays inside, so
        // the release still clicks.
        Pointer(new Vector2(10, 10), true);
        Assert.Empty(clicks);
        Pointer(new Vector2(-90, 40), true);
        Pointer(new Vector2(-90, 40), false);
        Assert.Equal(new[] { "Play" }, clicks);

        // Three drags that must add nothing: Play to Home, Home to Play, and empty canvas to Play.
        Pointer(Vector2.Zero, true);
        Pointer(new Vector2(300, 0), false);
        Pointer(new Vector2(300, 0), true);
        Pointer(new Vector2(0, 0), false);
        Pointer(new Vector2(-500, 0), true);
        Pointer(new Vector2(0, 0), false);
        Assert.Equal(new[] { "Play" }, clicks);
    }

    [Fact]
    public void ClicksStillWorkWithTimeFrozen()
    {
        Button("Resume", Vector2.Zero);
        world.Engine.Time.TimeScale = 0;
        Tap(Vector2.Zero);
        Assert.Equal(new[] { "Resume" }, clicks);
    }

    [Fact]
    public void InactiveOrNonInteractableButtonsDoNotClick()
    {
        var a = Button("A", Vector2.Zero);
        a.Interactable = false;
        Tap(Vector2.Zero);
        a.Interactable = true;
        // Interactable is back on by now, so the second tap tests the inactive owner alone.
        a.Owner.SetActive(false);
        Tap(Vector2.Zero);
        Assert.Empty(clicks);
        Assert.Null(world.Engine.UI.FindButton("A"));
        a.Owner.SetActive(true);
        Assert.Same(a, world.Engine.UI.FindButton("A"));
    }

    [Fact]
    public void TheSelectedElementIsTheLastPressedAndPressingOutsideUIClearsIt()
    {
        var play = Button("Play", Vector2.Zero);
        Tap(Vector2.Zero);
        Assert.Same(play.Owner, world.Engine.UI.SelectedObject);
        // Moving with the pointer up must leave the selection as it was.
        Pointer(new Vector2(-5, 5), false);
        Assert.Same(play.Owner, world.Engine.UI.SelectedObject);

        Tap(new Vector2(400, 300));
        Assert.Null(world.Engine.UI.SelectedObject);
    }

    [Fact]
    public void PointerOverUIHonoursTheCatchesTouchesSwitch()
    {
        var play = Button("Play", Vector2.Zero);
        var image = play.Owner.GetComponent<UIImage>()!;

        // Exactly the button's corner: the edge counts as inside, while x = 101 below is just
        // outside.
        Pointer(new Vector2(100, 50), false);
        Assert.True(world.Engine.UI.IsPointerOverUI());

        image.CatchesTouches = false;
        // Read without a step in between, so the switch must act on the very next query.
        Assert.False(world.Engine.UI.IsPointerOverUI());
        Tap(Vector2.Zero);
        Assert.Empty(clicks);

        image.CatchesTouches = true;
        Pointer(new Vector2(101, 0), false);
        Assert.False(world.Engine.UI.IsPointerOverUI());
        // Takes a screen point of its own, so it finds the button although the pointer is still
        // beside it.
        Assert.True(world.Engine.UI.IsOverUI(new Vector2(600, 400)));
    }

    [Theory]
    [InlineData(0, 0, 50, 50, -550, -350)]
    [InlineData(1, 1, -50, -50, 550, 350)]
    [InlineData(0.5f, 1, 0, -100, 0, 300)]
    public void AnchoredPositionsHangFromTheAnchorOfTheCanvas(float ax, float ay, float px, float py, float cx, float cy)
    {
        // The canvas is 1200 x 800 units here: anchor (0, 0) lies at (-600, -400), and an offset
        // of (50, 50) gives (-550, -350).
        var o = new SceneObject("Corner", canvas);
        var rt = o.AddComponent<RectTransform>();
        rt.Anchor = new Vector2(ax, ay);
        rt.AnchoredPosition = new Vector2(px, py);
        world.Step();

        Assert.Equal(new Vector2(px, py), rt.AnchoredPosition);
        Assert.Equal(new Vector3(cx, cy, 0), o.LocalPosition);
        // The canvas maps 800 units onto the 10 world units of the view.
        Assert.Equal(cx / 80f, o.Position.X, 4);
        Assert.Equal(cy / 80f, o.Position.Y, 4);
    }

    [Fact]
    public void TheCanvasFollowsTheCamera()
    {
        var b = Button("Play", Vector2.Zero);
        world.Camera.Owner.Position = new Vector3(20, 0, -10);
        world.Step();
        Assert.Equal(20f, b.Owner.Position.X, 4);
        // The pointer works in screen space, so the screen centre still hits the button after the
        // move.
        Tap(Vector2.Zero);
        Assert.Equal(new[] { "Play" }, clicks);
    }
}
