using System.Globalization;
using System.Numerics;
using LittleHelpers.Game.Core;
using LittleHelpers.Game.Levels;
using LittleHelpers.Game.Mechanics.Kit;
using LittleHelpers.Game.Mechanics.Mask;
using LittleHelpers.Platform.Rendering;
using LittleHelpers.Platform.Scene;
using LittleHelpers.Platform.UI;

namespace LittleHelpers.Game.Mechanics;

/// <summary>
/// The mask canvas's listener on the digging screen (it sits on the canvas's object): while the child
/// rubs, every report plays the digging sound and keeps the hand's animation going; the first report at
/// or below <see cref="value"/> ends the task once: the hand goes, the canvas shows <see cref="hand_Bubble"/>
/// and the level's next button comes. The canvas's value falls as pixels gain alpha, so a canvas that
/// starts transparent is finished by painting enough of it in.
/// </summary>
#pragma warning disable CS8981 // the game's own name for the listener
public sealed class teraynaam4 : Behaviour
#pragma warning restore CS8981
{
    /// <summary>True while the task is open; set when a listener starts, cleared at completion.</summary>
    public static bool chek;

    public Drag drag = null!;
    public PlanetFarm planetfarm = null!;

    /// <summary>The material the canvas gets at completion (the painted texture is no longer shown).</summary>
    public Material hand_Bubble = null!;

    /// <summary>Completion threshold, compared with the canvas's value (-100 .. 100).</summary>
    public float value;

    private QuorrelMasking? _canvas;
    private QuorrelMasking.onAlphaChange? _listener;

    public static readonly Vector3 DoneJaliAt = new(-0.77f, -0.43f, 0), RubJaliAt = new(0.21f, 0.8f, 0);

    /// <summary>How far left of the next button the arrow's tip stops: a little more than the arrow's sway.</summary>
    public const float ArrowGap = 0.35f;

    protected override void RemapReferences(ReferenceMap map)
    {
        base.RemapReferences(map);
        drag = map.Of(drag);
        planetfarm = map.Of(planetfarm);
        _canvas = map.Of(_canvas);
        _listener = null;
    }

    protected override void Start() => chek = true;

    protected override void OnEnable()
    {
        Engine.Log.Debug("Enable");
        _canvas ??= Owner.GetComponent<QuorrelMasking>();
        if (_canvas != null) _canvas.OnPrecentageAlphaChange += _listener ??= koibnaam;
    }

    protected override void OnDisable()
    {
        Engine.Log.Debug("disable");
        if (_canvas != null && _listener != null) _canvas.OnPrecentageAlphaChange -= _listener;
    }

    /// <summary>The canvas's report, every 30th stamp.</summary>
    public void koibnaam(float per)
    {
        Engine.Log.Debug(per.ToString(CultureInfo.InvariantCulture));
        if (!chek) return;
        var gm = GameManager.Instance;
        if (per <= value)
        {
            Engine.Log.Debug("ho gya");
            chek = false;
            drag.Owner.SetActive(false);
            drag.Owner.SetAnimator(false);
            GameController.stop = false;
            var quad = Owner.GetComponent<CanvasQuad>();
            if (quad != null) quad.Material = hand_Bubble;
            planetfarm.next_Btn.SetActive(true);
            gm.ArrowIndecator(ArrowBeside(gm.arrowIndicator, planetfarm.next_Btn), Vector3.Zero, true);
            gm.JaliIndecator(DoneJaliAt, Vector3.Zero, false);
            gm.SoundPartilce(true, Vector3.Zero);
        }
        else
        {
            gm.OtherSound(Sfx.Cut);
            drag.Owner.SetAnimator(true);
            gm.JaliIndecator(RubJaliAt, new Vector3(0, 0, 180), false);
        }
    }

    /// <summary>
    /// Where the arrow (which points right, unturned) stands to point at the button: on the button's middle
    /// line, its tip just left of the button. In the arrow's parent's coordinates, as the arrow is placed.
    /// </summary>
    public static Vector3 ArrowBeside(SceneObject arrow, SceneObject button)
    {
        var (min, max) = button.GetComponent<RectTransform>()!.WorldRect;
        float half = (arrow.GetComponent<SpriteRenderer>()?.Size.X ?? 0) / 2;
        var world = new Vector3(min.X - ArrowGap - half, (min.Y + max.Y) / 2, 0);
        return arrow.Parent?.InverseTransformPoint(world) ?? world;
    }
}
