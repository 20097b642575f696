using System.Collections;
using LittleHelpers.Platform.Physics;
using LittleHelpers.Platform.Timing;

namespace LittleHelpers.Platform.Scene;

/// <summary>
/// A component with a life cycle. The engine calls, in this order:
/// Awake once, when the owner is first active in the hierarchy (for objects made by a scene builder or a
/// template copy: after the whole build, so authored fields are filled in);
/// OnEnable after Awake and every time the behaviour becomes enabled and active again;
/// Start once, at the beginning of the first frame step in which it is enabled and active;
/// each frame step while enabled and active: pointer calls (OnPointerDown / OnPointerDrag / OnPointerUp
/// on its own collider), then Update, then trigger and collision enter calls after movement;
/// OnDisable when it is disabled, deactivated or destroyed while enabled;
/// OnDestroy when it is destroyed after having woken. Routines it started stop with it.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;
    internal bool Awoken;
    internal bool Started;
    internal bool EnabledCalled;

    internal void ResetLifecycle() { Awoken = false; Started = false; EnabledCalled = false; }

    /// <summary>Whether the behaviour runs; disabling calls OnDisable.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (Awoken && !IsDestroyed) Engine.Scenes.RefreshEnabled(this);
        }
    }

    /// <summary>Enabled and its object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && Owner.ActiveInHierarchy;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>The pointer was pressed on this object's collider.</summary>
    protected internal virtual void OnPointerDown() { }

    /// <summary>The pointer pressed on this object's collider is still held (called every frame of the hold).</summary>
    protected internal virtual void OnPointerDrag() { }

    /// <summary>The pointer pressed on this object's collider was released (anywhere).</summary>
    protected internal virtual void OnPointerUp() { }

    /// <summary>A trigger overlap with another collider started this frame.</summary>
    protected internal virtual void OnTriggerEnter(BoxCollider2D other) { }

    /// <summary>A solid contact with another collider started this frame.</summary>
    protected internal virtual void OnCollisionEnter(BoxCollider2D other) { }

    /// <summary>
    /// Starts a timed routine owned by this behaviour; it stops when the object is destroyed or deactivated.
    /// Its steps yield what to wait for: null (a frame), seconds, another routine, or a tween (its completion).
    /// </summary>
    public Routine StartRoutine(IEnumerator steps) => Engine.Routines.Start(this, steps);

    /// <summary>Stops one routine of this behaviour.</summary>
    public void StopRoutine(Routine? routine) { if (routine != null) Engine.Routines.Stop(routine); }

    /// <summary>Stops every routine of this behaviour.</summary>
    public void StopAllRoutines() => Engine.Routines.StopAll(this);
}
