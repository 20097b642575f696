/*
 * Start launches tweens that keep themselves going, Update counts down to the next star burst, and
 * Helped reacts when it is called from outside. Each scene reference may be null, and the part
 * that depends on it is then skipped.
 */
using System.Numerics;
using LittleHelpers.Platform.Audio;
using LittleHelpers.Platform.Rendering;
using LittleHelpers.Platform.Scene;
using LittleHelpers.Platform.Tweens;
using LittleHelpers.Platform.UI;

namespace LittleHelpers.Desktop.Showcase;

/// <summary>Runs the showcase: drives the truck to and fro, bursts stars now and then, fills the bar, answers the button.</summary>
public sealed class ShowcaseDirector : Behaviour
{
    public SceneObject? Truck;
    public ParticleSystem? Stars;
    public ParticleSystem? Confetti;
    public AudioSource? Effects;
    public UIImage? Progress;
    public UIText? Counter;
    private float _nextBurst = 0.6f;
    private int _helped;

    /// <summary>
    /// A new field that refers to a scene object or component needs a line here too, or it keeps
    /// pointing at the unmapped one.
    /// </summary>
    protected override void RemapReferences(ReferenceMap map)
    {
        base.RemapReferences(map);
        Truck = map.Of(Truck);
        Stars = map.Of(Stars);
        Confetti = map.Of(Confetti);
        Effects = map.Of(Effects);
        Progress = map.Of(Progress);
        Counter = map.Of(Counter);
    }

    protected override void Start()
    {
        if (Truck != null) Drive(Truck, toRight: true);
        // Endless yoyo: three seconds towards full, three seconds back.
        if (Progress != null)
            Owner.FloatTo(() => Progress.FillAmount, v => Progress.FillAmount = v, 1f, 3f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    private static void Drive(SceneObject truck, bool toRight)
    {
        var sprite = truck.GetComponent<SpriteRenderer>();
        if (sprite != null) sprite.FlipX = !toRight;
        var p = truck.Position;
        // Each finished leg starts the next the other way, so the drive never ends by itself. Only
        // X changes; Y and Z are read afresh per leg.
        truck.MoveTo(new Vector3(toRight ? 4.2f : -4.2f, p.Y, p.Z), 4f).SetEase(Ease.InOutSine).OnComplete(() => Drive(truck, !toRight));
    }

    protected override void Update()
    {
        _nextBurst -= Engine.Time.DeltaTime;
        if (_nextBurst > 0 || Stars == null) return;
        // The countdown is set, not added to, so time overshot by a long frame is dropped and
        // bursts never pile up.
        _nextBurst = 1.6f;
        // The system is moved first so that the burst plays at the new spot.
        Stars.Owner.Position = new Vector3(Engine.Random.Range(-5f, 5f), Engine.Random.Range(0.5f, 3.2f), 0);
        Stars.Play();
    }

    /// <summary>The button's operation: confetti, a sound and a counter.</summary>
    public void Helped()
    {
        _helped++;
        if (Counter != null) Counter.Text = $"Helped {_helped}x";
        Confetti?.Play();
        // The counter has already risen, so the first call picks clip 1 and the twelfth wraps to
        // clip 0.
        Effects?.PlayOneShot(new AudioClip("en/goodjob_" + (_helped % 12), 1.5f));
    }
}
