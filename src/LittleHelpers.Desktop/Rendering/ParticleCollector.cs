/*
 * Appends one draw command to the frame's list for each live particle of the bursts that are
 * playing, not destroyed and active in the scene. Position and size go from scene units to window
 * pixels through the view, while age sets size and opacity. ParticleShapes later turns these
 * commands into geometry.
 */
using System.Numerics;
using LittleHelpers.Platform.Rendering;

namespace LittleHelpers.Desktop.Rendering;

/// <summary>Turns the live particles of every burst into draw commands that fade out over their life.</summary>
public static class ParticleCollector
{
    public static void Collect(IReadOnlyList<ParticleSystem> systems, in ViewTransform view, DrawList list)
    {
        for (int s = 0; s < systems.Count; s++)
        {
            var ps = systems[s];
            if (ps.IsDestroyed || !ps.IsPlaying || !ps.Owner.ActiveInHierarchy) continue;
            var colors = ps.Colors;
            var particles = ps.Particles;
            for (int i = 0; i < particles.Length; i++)
            {
                ref readonly var p = ref particles[i];
                if (!p.Alive) continue;
                float t = Math.Clamp(p.Progress, 0f, 1f);
                var baseColor = colors.Length > 0 ? colors[Math.Clamp(p.ColorIndex, 0, colors.Length - 1)] : Platform.Core.Color.White;
                // Squaring keeps the colour strong early on: halfway through life 0.75 of the
                // alpha remains, at the end none.
                float fade = 1f - t * t;
                // Smoke swells from 0.6 to 1.8 times its size; other styles shrink to 0.65.
                float grow = ps.Style == ParticleStyle.Smoke ? 0.6f + 1.2f * t : 1f - 0.35f * t;
                ref var c = ref list.Add();
                c.Kind = CommandKind.Particle;
                c.Style = ps.Style;
                c.P0 = view.ToWindow(p.Position);
                c.Size = p.Size * grow * view.PixelsPerUnit;
                c.Rotation = p.Rotation;
                c.Color = Emit.ToBytes(baseColor with { A = baseColor.A * fade * (ps.Style == ParticleStyle.Smoke ? 0.55f : 1f) });
            }
        }
    }
}
