/*
 * Keeps the colliders and rigid bodies handed to Add, moves the bodies in Step and calls Behaviour
 * components on pointer and contact events. Step drops destroyed entries, caches bounds and
 * bodies, moves and lands dynamic bodies, then reports only contacts that the previous step did
 * not have. The _frame arrays share their index with _colliders, so that list may shrink only
 * before Snapshot. DispatchPointer works apart from Step: a press picks a collider through
 * PickTop, and _pressed keeps it for the drags and the release. Handlers run inside these calls
 * and may destroy objects, hence the IsDestroyed checks.
 */
using System.Numerics;
using LittleHelpers.Platform.Rendering;
using LittleHelpers.Platform.Scene;

namespace LittleHelpers.Platform.Physics;

/// <summary>Colliders, rigid bodies, pointer calls on colliders, and the contacts that start each frame.</summary>
public sealed class Physics2D
{
    public const float GravityY = -9.81f;

    private readonly Engine _engine;
    private readonly List<BoxCollider2D> _colliders = new();
    private readonly List<Rigidbody2D> _bodies = new();
    /// <summary>
    /// Pair keys of the previous step; FindContacts fills _nextContacts and then swaps the two
    /// sets, so no new set is made per step.
    /// </summary>
    private HashSet<long> _contacts = new();
    private HashSet<long> _nextContacts = new();
    private BoxCollider2D? _pressed;
    // Per collider and frame step, by index in _colliders: bounds (empty when not live), the body it
    // belongs to, and whether a falling body carries it (only those move during the step).
    private Bounds[] _frameBounds = new Bounds[64];
    private Rigidbody2D?[] _frameBodies = new Rigidbody2D?[64];
    private bool[] _frameFalls = new bool[64];

    internal Physics2D(Engine engine) { _engine = engine; }

    public IReadOnlyList<BoxCollider2D> Colliders => _colliders;

    /// <summary>The collider that received the current press, if any.</summary>
    public BoxCollider2D? PressedCollider => _pressed;

    internal void Add(Component c)
    {
        if (c is BoxCollider2D b) _colliders.Add(b);
        else if (c is Rigidbody2D r) _bodies.Add(r);
    }

    /// <summary>The top-most live collider containing a world point (sprite layer and order, then nearest z, then latest made).</summary>
    public BoxCollider2D? PickTop(Vector3 point)
    {
        BoxCollider2D? best = null;
        long bestKey = long.MinValue;
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (!c.OverlapPoint(point)) continue;
            var sprite = c.Owner.GetComponent<SpriteRenderer>();
            // The layer outweighs the order and the order outweighs z: one order step is 256, as
            // much as 16 world units of z. A collider without a sprite starts from 0.
            long key = sprite == null ? 0 : (SortingLayers.Rank(sprite.SortingLayer) + 1L) << 40 | ((long)(sprite.SortingOrder + 100000) << 8);
            // Depth counts in steps of 1/16 unit, so z 0.5 subtracts 8 and smaller differences can
            // tie; on a tie the >= below lets the later collider win.
            key -= (long)(c.Owner.Position.Z * 16);
            if (best == null || key >= bestKey) { best = c; bestKey = key; }
        }
        return best;
    }

    internal void DispatchPointer(Vector3 worldPoint, bool pressed, bool held, bool released)
    {
        if (pressed)
        {
            // A press over nothing stores null, so the drags and the release that follow reach no
            // one. Otherwise they go to this collider even after the pointer has left it.
            _pressed = PickTop(worldPoint);
            if (_pressed != null) Send(_pressed.Owner, 0, null);
        }
        else if (held && _pressed != null)
        {
            if (!_pressed.IsDestroyed) Send(_pressed.Owner, 1, null);
        }
        else if (released && _pressed != null)
        {
            var p = _pressed;
            // Cleared before the call, so a handler of the release already sees PressedCollider as
            // null.
            _pressed = null;
            if (!p.IsDestroyed) Send(p.Owner, 2, null);
        }
    }

    private static void Send(SceneObject o, int kind, BoxCollider2D? other)
    {
        var comps = o.ComponentList;
        for (int i = 0; i < comps.Count; i++)
        {
            // Checked again for each component, so one that an earlier handler has just disabled
            // is skipped.
            if (comps[i] is not Behaviour b || !b.IsActiveAndEnabled) continue;
            switch (kind)
            {
                case 0: b.OnPointerDown(); break;
                case 1: b.OnPointerDrag(); break;
                case 2: b.OnPointerUp(); break;
                case 3: b.OnTriggerEnter(other!); break;
                case 4: b.OnCollisionEnter(other!); break;
            }
        }
    }

    internal void Step(float dt)
    {
        _colliders.RemoveAll(static c => c.IsDestroyed);
        _bodies.RemoveAll(static b => b.IsDestroyed);
        Snapshot();
        // A zero step moves nothing, yet contacts are still searched.
        if (dt > 0) MoveBodies(dt);
        FindContacts();
    }

    private void Snapshot()
    {
        int n = _colliders.Count;
        if (_frameBounds.Length < n)
        {
            // The old content need not be copied, because the loop below rewrites all n slots; 65
            // colliders give arrays of 130.
            _frameBounds = new Bounds[n * 2];
            _frameBodies = new Rigidbody2D?[n * 2];
            _frameFalls = new bool[n * 2];
        }
        for (int i = 0; i < n; i++)
        {
            var c = _colliders[i];
            bool live = c.IsLive;
            _frameBounds[i] = live ? c.Bounds : Bounds.Empty;
            _frameBodies[i] = live ? BodyOf(c, out _frameFalls[i]) : null;
            if (!live) _frameFalls[i] = false;
        }
    }

    private void MoveBodies(float dt)
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var b = _bodies[i];
            if (b.BodyType != BodyType.Dynamic || !b.Simulated || !b.Owner.ActiveInHierarchy) { b.Ground = null; continue; }
            var v = b.Velocity;
            // Velocity changes before position: from rest, with scale 1 and dt 0.02, v.Y becomes
            // -0.1962 and the body drops 0.003924. A resting body also gets this small fall each
            // step, which lets Land find its ground again.
            v.Y += GravityY * b.GravityScale * dt;
            if ((b.Constraints & BodyConstraints.FreezePositionX) != 0) v.X = 0;
            if ((b.Constraints & BodyConstraints.FreezePositionY) != 0) v.Y = 0;
            var own = b.Owner.GetComponent<BoxCollider2D>();
            // Taken before the move, because Land needs the old bottom edge to tell whether a top
            // face was crossed.
            var before = own?.Bounds ?? Bounds.Empty;
            var pos = b.Owner.Position;
            pos += new Vector3(v.X * dt, v.Y * dt, 0);
            b.Owner.Position = pos;
            b.IsGrounded = false;
            b.Ground = null;
            if (own != null && !own.IsTrigger && v.Y <= 0) Land(b, own, before, ref v);
            b.Velocity = v;
        }
    }

    private void Land(Rigidbody2D body, BoxCollider2D own, Bounds before, ref Vector2 v)
    {
        var now = own.Bounds;
        // Of every solid top face crossed in this step, the highest is the one it hit first.
        BoxCollider2D? ground = null;
        float top = float.MinValue;
        for (int j = 0; j < _colliders.Count; j++)
        {
            if (_frameBounds[j].IsEmpty) continue;
            // Only colliders carried by falling bodies have moved since the snapshot.
            var ob = _frameFalls[j] ? _colliders[j].Bounds : _frameBounds[j];
            bool overlapX = now.Min.X < ob.Max.X && now.Max.X > ob.Min.X;
            // The bottom must start at or above the face, give or take 1e-4 for rounding, and end
            // at or below it. With a top at 2, a bottom going from 2.1 to 1.95 lands; one starting
            // at 1.9 is already inside and passes through.
            if (!overlapX || before.Min.Y < ob.Max.Y - 1e-4f || now.Min.Y > ob.Max.Y || ob.Max.Y <= top) continue;
            var other = _colliders[j];
            if (other == own || other.IsTrigger || other.Owner.IsChildOf(body.Owner)) continue;
            ground = other;
            top = ob.Max.Y;
        }
        if (ground == null) return;
        var p = body.Owner.Position;
        // Lifts the object by the depth its collider sank, 0.05 in a fall from 2.1 to 1.95 onto 2,
        // which holds for any collider offset.
        p.Y += top - now.Min.Y;
        body.Owner.Position = p;
        v.Y = 0;
        // Friction per landed step: a sideways speed of 1 is 0.8 after one step and 0.64 after
        // two.
        v.X *= 0.8f;
        body.IsGrounded = true;
        body.Ground = ground;
    }

    private void FindContacts()
    {
        _nextContacts.Clear();
        int n = _colliders.Count;
        for (int i = 0; i < n; i++)
            if (_frameFalls[i]) _frameBounds[i] = _colliders[i].Bounds;
        for (int i = 0; i < n; i++)
        {
            var ba = _frameBodies[i];
            // A collider without a body never opens a pair; it is met only as the other side, so
            // two bodiless colliders make no contact.
            if (ba == null) continue;
            var a = _colliders[i];
            var boundsA = _frameBounds[i];
            for (int j = 0; j < n; j++)
            {
                if (j == i || _frameBounds[j].IsEmpty) continue;
                var b = _colliders[j];
                var bb = _frameBodies[j];
                // A pair with two bodies is seen from both sides; take it once.
                if (bb != null && b.ColliderId < a.ColliderId) continue;
                if (bb == ba) continue;
                // A resting pair counts through Ground as well, since rounding in the lift could
                // leave a tiny gap between the boxes.
                bool touching = boundsA.Intersects(_frameBounds[j]) || ba.Ground == b || (bb != null && bb.Ground == a);
                if (!touching) continue;
                bool trigger = a.IsTrigger || b.IsTrigger;
                // Solid pairs need a dynamic body on one side: a kinematic body against a bodiless
                // wall reports nothing, but against a trigger it does.
                if (!trigger && ba.BodyType != BodyType.Dynamic && (bb == null || bb.BodyType != BodyType.Dynamic)) continue;
                long key = Key(a, b);
                _nextContacts.Add(key);
                // A lasting contact is reported once; the pair must be apart for a step before it
                // is reported again.
                if (_contacts.Contains(key)) continue;
                int kind = trigger ? 3 : 4;
                SendContact(a, ba, kind, b);
                SendContact(b, bb, kind, a);
            }
        }
        (_contacts, _nextContacts) = (_nextContacts, _contacts);
    }

    // The collider's object hears of the contact, and so does its body's object when that is another one.
    private static void SendContact(BoxCollider2D c, Rigidbody2D? body, int kind, BoxCollider2D other)
    {
        // The handlers of the other side run first and may have destroyed this collider.
        if (c.IsDestroyed) return;
        Send(c.Owner, kind, other);
        if (body != null && body.Owner != c.Owner && !body.IsDestroyed) Send(body.Owner, kind, other);
    }

    private static long Key(BoxCollider2D a, BoxCollider2D b)
    {
        int x = Math.Min(a.ColliderId, b.ColliderId), y = Math.Max(a.ColliderId, b.ColliderId);
        // The smaller id fills the high half, so both orders give one key: ids 3 and 7 make
        // 12884901895.
        return ((long)x << 32) | (uint)y;
    }

    // The nearest simulated body at or above the collider's object; falls: a dynamic one is among them.
    private static Rigidbody2D? BodyOf(BoxCollider2D c, out bool falls)
    {
        Rigidbody2D? body = null;
        falls = false;
        for (var o = c.Owner; o != null; o = o.Parent)
        {
            var comps = o.ComponentList;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not Rigidbody2D r || r.IsDestroyed || !r.Simulated) continue;
                body ??= r;
                // The walk goes on past the nearest body, because a dynamic ancestor moves this
                // collider even when its own body is kinematic.
                if (r.BodyType == BodyType.Dynamic) falls = true;
            }
        }
        return body;
    }
}
