/*
 * Records the lifecycle, pointer and contact calls an object receives, so that tests can compare
 * their order and number as text. Each override passes through Write, which puts the owner's name
 * in front.
 */
using LittleHelpers.Platform.Physics;
using LittleHelpers.Platform.Scene;

namespace LittleHelpers.Platform.Tests;

/// <summary>A behaviour that writes every call it gets as "Name:Call" into a shared log.</summary>
public sealed class Probe : Behaviour
{
    /// <summary>
    /// Probes that are given the same list share one timeline, which shows the order of calls
    /// across objects. Entries written before the list is replaced stay in the old one.
    /// </summary>
    public List<string> Log = new();

    private void Write(string call) => Log.Add($"{Owner.Name}:{call}");

    protected override void Awake() => Write("Awake");
    protected override void OnEnable() => Write("OnEnable");
    protected override void Start() => Write("Start");
    protected override void Update() => Write("Update");
    protected override void OnDisable() => Write("OnDisable");
    protected override void OnDestroy() => Write("OnDestroy");
    protected override void OnPointerDown() => Write("Down");
    protected override void OnPointerDrag() => Write("Drag");
    protected override void OnPointerUp() => Write("Up");
    /// <summary>
    /// The other object's name is part of the entry, so Count needs "Trigger Fire" and finds
    /// nothing for "Trigger" alone.
    /// </summary>
    protected override void OnTriggerEnter(BoxCollider2D other) => Write("Trigger " + other.Owner.Name);
    protected override void OnCollisionEnter(BoxCollider2D other) => Write("Collision " + other.Owner.Name);

    /// <summary>The calls of one kind, in order.</summary>
    public int Count(string call) => Log.Count(l => l == $"{Owner.Name}:{call}");
}
