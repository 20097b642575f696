using System.Numerics;
using LittleHelpers.Platform.Core;
using LittleHelpers.Platform.Scene;

namespace LittleHelpers.Platform.Rendering;

/// <summary>
/// A burst of particles at its object's position, simulated in scaled time, or in real time while the
/// time scale is 0 so that no burst hangs frozen over a paused game; the host draws them.
/// </summary>
public sealed class ParticleSystem : Component
{
    private Particle[] _particles = new Particle[64];

    public ParticleStyle Style { get; set; } = ParticleStyle.Sparkle;

    /// <summary>Particles made by one Play.</summary>
    public int BurstCount { get; set; } = 16;

    public float Lifetime { get; set; } = 0.8f;
    public float Speed { get; set; } = 3f;
    public float Gravity { get; set; } = -4f;
    public float Size { get; set; } = 0.25f;

    /// <summary>Spread of directions in degrees around straight up (360: all around).</summary>
    public float SpreadDegrees { get; set; } = 360f;

    public Color[] Colors { get; set; } = { Color.White };
    public string SortingLayer { get; set; } = SortingLayers.Top;

    /// <summary>Number of Play calls so far.</summary>
    public int PlayCount { get; private set; }

    /// <summary>True while any particle is alive.</summary>
    public bool IsPlaying { get; private set; }

    public int Capacity
    {
        get => _particles.Length;
        // Replaces the pool, so live particles vanish; zero or a negative value gives one slot.
        set => _particles = new Particle[Math.Max(1, value)];
    }

    /// <summary>
    /// Spans the whole pool, dead slots included, so readers must check Alive.
    /// </summary>
    public ReadOnlySpan<Particle> Particles => _particles;

    /// <summary>Emits one burst at the object's current world position.</summary>
    public void Play()
    {
        PlayCount++;
        var rnd = Engine.Random;
        var origin = Owner.Position;
        int made = 0;
        // Live particles are not overwritten: with 64 slots and 60 alive, a burst of 16 makes only
        // 4.
        for (int i = 0; i < _particles.Length && made < BurstCount; i++)
        {
            if (_particles[i].Alive) continue;
            // Measured from the x axis, so a spread of 60 gives angles between 60 and 120 degrees.
            float angle = (90f + rnd.Range(-SpreadDegrees / 2, SpreadDegrees / 2)) * MathF.PI / 180f;
            float speed = Speed * rnd.Range(0.4f, 1f);
            _particles[i] = new Particle
            {
                Position = new Vector2(origin.X, origin.Y),
                Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
                Life = Lifetime * rnd.Range(0.7f, 1.1f),
                Size = Size * rnd.Range(0.6f, 1.2f),
                Rotation = rnd.Range(0f, 360f),
                Spin = rnd.Range(-360f, 360f),
                ColorIndex = rnd.Range(0, Math.Max(1, Colors.Length)),
                Alive = true,
            };
            made++;
        }
        IsPlaying = made > 0 || IsPlaying;
    }

    protected internal override void OnCopied()
    {
        // The field-by-field clone shares the template's array, so without a new one both would
        // move the same particles.
        _particles = new Particle[_particles.Length];
        Colors = (Color[])Colors.Clone();
    }

    internal void Tick(float dt)
    {
        if (!IsPlaying || dt <= 0) return;
        bool any = false;
        for (int i = 0; i < _particles.Length; i++)
        {
            ref var p = ref _particles[i];
            if (!p.Alive) continue;
            p.Age += dt;
            if (p.Age >= p.Life) { p.Alive = false; continue; }
            p.Velocity.Y += Gravity * dt;
            // Drag keeps 85% of the velocity at dt = 0.1; the cap stops a step above 2/3 second
            // from reversing it.
            p.Velocity *= 1f - MathF.Min(1f, 1.5f * dt);
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
            any = true;
        }
        IsPlaying = any;
    }
}
