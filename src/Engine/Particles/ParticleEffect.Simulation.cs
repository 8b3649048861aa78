/*
 * Advances an effect's particles by one frame and adds new ones. Simulate ages before it emits, so
 * slots freed by particles that just died can be refilled in the same frame. Live particles fill
 * indexes 0 to live - 1 of the pool: emission appends at live, death shrinks it. Emission over
 * time continues from the cycle time, debt and play frame that Play sets.
 */
using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Rendering;

namespace Holdout.Engine.Particles;

public sealed partial class ParticleEffect
{
    /// <summary>
    /// Keeps the division of age by lifetime away from zero when a picked lifetime is zero or
    /// negative.
    /// </summary>
    private const float ShortestLifetime = 0.001f;

    /// <summary>One frame: live particles age, move and fade, the dead leave the pool, new ones are emitted.</summary>
    internal void Simulate(float frameTime, long frame, Vector3 gravity)
    {
        if (pool is null) return;
        AgeParticles(frameTime, frame, gravity * settings.GravityFactor);
        // In the frame of Play only the burst is emitted; the rate and the cycle clock start with
        // the next frame.
        if (emitting && playFrame != frame) EmitOverTime(frameTime, frame);
    }

    private void AgeParticles(float dt, long frame, Vector3 pull)
    {
        float? endSize = settings.EndSize;
        Color startColor = settings.StartColor;
        Color endColor = settings.EndColor ?? startColor.WithAlpha(0f);
        Particle[] particles = pool!;
        int i = 0;
        while (i < live)
        {
            ref Particle p = ref particles[i];
            if (p.BornFrame == frame) { i++; continue; }
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // The last live particle takes the dead one's slot, and is looked at next.
                p = particles[--live];
                continue;
            }
            // Velocity is updated first, so the position step already uses the new velocity.
            p.Velocity += pull * dt;
            p.Position += p.Velocity * dt;
            float t = p.Age / p.Lifetime;
            float end = endSize ?? p.StartSize;
            p.Size = p.StartSize + (end - p.StartSize) * t;
            p.Color = Color.Lerp(startColor, endColor, t);
            i++;
        }
    }

    private void EmitOverTime(float dt, long frame)
    {
        float rate = settings.EmissionRate;
        if (rate > 0f && float.IsFinite(rate))
        {
            // Carries the fraction of a particle between frames: a debt of 1.6 emits 1 and keeps
            // 0.6. Particles dropped by a full pool are still paid off, so they are not made up
            // later.
            emissionDebt += rate * dt;
            int count = (int)emissionDebt;
            emissionDebt -= count;
            Emit(count, frame);
        }

        float duration = settings.Duration;
        cycleTime += dt;
        if (duration <= 0f || cycleTime < duration) return;
        if (settings.Looping)
        {
            // Keeps the overshoot so loops stay in time: 2.3 s into a 1 s cycle leaves 0.3, with
            // one burst however many cycles passed.
            cycleTime %= duration;
            EmitBurst(frame);
        }
        else emitting = false;
    }

    private void EmitBurst(long frame) => Emit(settings.BurstCount, frame);

    private void Emit(int count, long frame)
    {
        Particle[] particles = pool!;
        count = Math.Min(count, particles.Length - live);
        if (count <= 0) return;

        Transform t = Transform;
        Vector3 origin = t.Position;
        Quaternion rotation = t.Rotation;
        RandomSource random = World.Random;
        float cosCone = settings.Shape == EmitShape.Sphere
            ? -1f
            : MathF.Cos(Math.Clamp(settings.ConeAngle, 0f, 180f) * (MathF.PI / 180f));

        for (int n = 0; n < count; n++)
        {
            ref Particle p = ref particles[live++];
            Vector3 direction = Vector3.Transform(RandomDirection(random, cosCone), rotation);
            p.Position = origin;
            p.Velocity = direction * settings.StartSpeed.Pick(random);
            p.Age = 0f;
            p.Lifetime = MathF.Max(ShortestLifetime, settings.Lifetime.Pick(random));
            p.StartSize = MathF.Max(0f, settings.StartSize.Pick(random));
            p.Size = p.StartSize;
            p.Color = settings.StartColor;
            p.BornFrame = frame;
        }
    }

    /// <summary>A direction spread evenly over the cap of the unit sphere around +z down to the cone's angle.</summary>
    private static Vector3 RandomDirection(RandomSource random, float cosCone)
    {
        // Equal steps in z cover equal areas of a sphere, so a uniform z gives an even spread; a
        // 25 degree cone draws z from about 0.906 to 1.
        float z = random.Range(cosCone, 1f);
        float around = random.Range(0f, MathF.Tau);
        float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(around), r * MathF.Sin(around), z);
    }
}
