/*
 * Plays particle effects in a small test world and checks how many particles live, how they age
 * and where they go. Each test builds its own ParticleScene, derives settings from the motionless
 * Still preset, calls Play and then steps frames of 0.125 seconds. That length is an exact binary
 * fraction, so ages and counts can be compared without tolerance. Play emits the burst at once,
 * and the frames then age, move, emit and expire. Expected numbers are frame counts times 0.125,
 * so a change to the frame length or to Still shifts most of them.
 */
using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Particles;
using Holdout.Engine.Rendering;
using Holdout.Engine.Tests.Core;
using Xunit;

namespace Holdout.Engine.Tests.Particles;

public class ParticleEffectTests
{
    /// <summary>
    /// Tests copy this with a `with` expression, so the shared preset itself is not altered.
    /// </summary>
    private static readonly ParticleSettings Still = ParticleScene.Still;

    [Fact]
    public void A_burst_appears_at_once_ages_with_the_frames_and_dies_after_its_lifetime()
    {
        var scene = new ParticleScene();
        ParticleEffect effect = scene.Effect(Still with { Lifetime = 0.5f }, new Vector3(1, 2, 3));

        effect.Play();
        Assert.Equal(5, effect.LiveCount);
        Assert.All(ParticleScene.Live(effect), p => Assert.Equal(new Vector3(1, 2, 3), p.Position));
        // Still has a Duration of 0, so the cycle is already over when Play returns, although its
        // particles live on.
        Assert.False(effect.IsPlaying);

        // Three frames give an age of 3 x 0.125 = 0.375. The fourth reaches 0.5, and a particle
        // whose age equals its Lifetime is already gone.
        scene.Frames(3);
        Assert.Equal(5, effect.LiveCount);
        Assert.All(ParticleScene.Live(effect), p => Assert.Equal(0.375f, p.Age));
        scene.Frames(1);
        Assert.Equal(0, effect.LiveCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => effect.GetParticle(0));
    }

    [Fact]
    public void A_burst_played_during_a_frame_is_not_aged_by_that_frame()
    {
        var scene = new ParticleScene();
        ParticleEffect effect = scene.Effect(Still);
        scene.World.CreateObject("trigger").AddComponent(new AtFrame(2, effect.Play));

        // The burst has happened by the end of the second frame but still has age 0, so the third
        // frame is the first to age it.
        scene.Frames(2);
        Assert.All(ParticleScene.Live(effect), p => Assert.Equal(0f, p.Age));
        scene.Frames(1);
        Assert.All(ParticleScene.Live(effect), p => Assert.Equal(0.125f, p.Age));
    }

    [Fact]
    public void Size_and_colour_go_from_start_to_end_over_a_life()
    {
        var scene = new ParticleScene();
        var red = new Color(1, 0, 0);
        ParticleEffect grow = scene.Effect(Still with { BurstCount = 1, StartSize = 0.2f, EndSize = 1f, StartColor = red, EndColor = Color.White });
        // EndSize and EndColor are left unset here. The size is then expected to hold at 0.2 and
        // the colour to keep its hue while its alpha falls.
        ParticleEffect fade = scene.Effect(Still with { BurstCount = 1, StartColor = red });
        grow.Play();
        fade.Play();

        // Four frames are half of the one-second life, so the size is 0.2 + 0.8 x 0.5 = 0.6, and
        // green and blue are halfway from 0 to 1.
        scene.Frames(4);
        Particle g = grow.GetParticle(0);
        Assert.Equal(0.6f, g.Size, 5);
        Assert.Equal(new Color(1, 0.5f, 0.5f), g.Color);
        Particle f = fade.GetParticle(0);
        Assert.Equal(0.2f, f.Size, 5);
        Assert.Equal(red.WithAlpha(0.5f), f.Color);
    }

    [Fact]
    public void Continuous_emission_runs_for_the_duration_and_stop_lets_the_live_ones_finish()
    {
        var scene = new ParticleScene();
        // A rate of 16 per second gives 2 particles a frame, and each lives 4 frames, so the count
        // levels off at 2 x 4 = 8. Only 1 of the 2 seconds passes before Stop, so the cycle cannot
        // have ended by itself.
        ParticleEffect effect = scene.Effect(Still with { BurstCount = 0, EmissionRate = 16f, Duration = 2f, Lifetime = 0.5f });
        effect.Play();
        Assert.True(effect.IsPlaying);

        scene.Frames(4);
        Assert.Equal(8, effect.LiveCount);
        scene.Frames(4);
        Assert.Equal(8, effect.LiveCount);

        effect.Stop();
        Assert.False(effect.IsPlaying);
        // With no new emission, each frame loses the oldest pair: 8 falls to 4 after two frames
        // and to 0 after four.
        scene.Frames(2);
        Assert.Equal(4, effect.LiveCount);
        scene.Frames(2);
        Assert.Equal(0, effect.LiveCount);
    }

    [Fact]
    public void A_cycle_ends_unless_looping_and_each_loop_bursts_again()
    {
        var scene = new ParticleScene();
        ParticleEffect once = scene.Effect(Still with { BurstCount = 3, Duration = 0.5f, Lifetime = 10f });
        ParticleEffect looping = scene.Effect(Still with { BurstCount = 3, Duration = 0.5f, Lifetime = 10f, Looping = true });
        once.Play();
        looping.Play();

        // Eight frames are one second, or two cycles of 0.5. The looping effect bursts at 0, 0.5
        // and 1.0, giving 3 x 3 = 9, and the long Lifetime keeps all of them alive.
        scene.Frames(8);
        Assert.False(once.IsPlaying);
        Assert.Equal(3, once.LiveCount);
        Assert.True(looping.IsPlaying);
        Assert.Equal(9, looping.LiveCount);
    }

    [Fact]
    public void Clear_empties_the_effect_and_play_again_keeps_the_live_ones()
    {
        var scene = new ParticleScene();
        ParticleEffect effect = scene.Effect(Still);
        effect.Play();
        // A second Play adds its burst to the first, 5 + 5 = 10, which fits within the 32 allowed.
        effect.Play();
        Assert.Equal(10, effect.LiveCount);
        effect.Clear();
        Assert.Equal(0, effect.LiveCount);
        scene.Frames(1);
        Assert.Equal(0, effect.LiveCount);
    }

    [Fact]
    public void The_pool_is_made_once_and_never_grows_and_frames_allocate_nothing()
    {
        var scene = new ParticleScene();
        // Both the burst of 50 and the 125 particles due each frame exceed the pool of 10. Demand
        // therefore always refills the slots freed when particles expire after 0.3 seconds.
        ParticleEffect effect = scene.Effect(Still with { MaxParticles = 10, BurstCount = 50, EmissionRate = 1000f, Looping = true, Duration = 0.25f, Lifetime = 0.3f, StartSpeed = new FloatRange(1f, 3f), Shape = EmitShape.Sphere, GravityFactor = 1f });
        Assert.Equal(0, effect.Capacity);
        effect.Play();
        Assert.Equal(10, effect.Capacity);
        Assert.Equal(10, effect.LiveCount);
        // Warm-up frames keep one-time allocations out of the measurement.
        scene.Frames(5);

        int fewest = int.MaxValue, most = 0;
        // This counter covers the current thread only, so tests running in parallel do not disturb
        // it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++)
        {
            scene.World.Frame(ParticleScene.Frame);
            fewest = Math.Min(fewest, effect.LiveCount);
            most = Math.Max(most, effect.LiveCount);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal((10, 10), (fewest, most));
        Assert.Equal(10, effect.Capacity);

        // The pool is sized in Play: a smaller MaxParticles keeps the 10 slots, while a larger one
        // makes a pool of 40.
        effect.Settings = effect.Settings with { MaxParticles = 4 };
        effect.Play();
        Assert.Equal(10, effect.Capacity);
        effect.Settings = effect.Settings with { MaxParticles = 40 };
        effect.Play();
        Assert.Equal(40, effect.Capacity);
    }

    [Fact]
    public void Moving_the_effect_moves_where_new_particles_appear_not_the_live_ones()
    {
        var scene = new ParticleScene();
        // A rate of 8 per second emits one particle a frame, so the two frames leave one at each
        // position, oldest first.
        ParticleEffect effect = scene.Effect(Still with { BurstCount = 0, EmissionRate = 8f, Duration = 5f, Lifetime = 5f });
        effect.Play();
        scene.Frames(1);
        effect.Transform.Position = new Vector3(10, 0, 0);
        scene.Frames(1);

        Assert.Equal(new[] { Vector3.Zero, new Vector3(10, 0, 0) }, ParticleScene.Live(effect).Select(p => p.Position));
    }

    [Theory]
    [InlineData(EmitShape.Cone, 0f)]
    [InlineData(EmitShape.Cone, 30f)]
    [InlineData(EmitShape.Sphere, 180f)]
    public void Particles_leave_within_the_cone_around_the_objects_forward(EmitShape shape, float angle)
    {
        var scene = new ParticleScene();
        ParticleEffect effect = scene.Effect(Still with { MaxParticles = 200, BurstCount = 200, StartSpeed = 2f, Shape = shape, ConeAngle = angle });
        // Turning the object a quarter turn makes the test fail if emission ignores its rotation.
        effect.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        Vector3 forward = effect.Transform.Forward;
        effect.Play();

        float widest = 0f;
        foreach (Particle p in ParticleScene.Live(effect))
        {
            Assert.Equal(2f, p.Velocity.Length(), 4);
            // Rounding can push the dot product slightly past 1, where Acos would return NaN.
            float degrees = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(p.Velocity), forward), -1f, 1f)) * 180f / MathF.PI;
            widest = MathF.Max(widest, degrees);
        }
        // The lower bound proves that the directions spread out instead of clustering: for 30
        // degrees the widest must lie between 20.9 and 30.1.
        Assert.InRange(widest, angle * 0.7f - 0.1f, angle + 0.1f);
    }

    [Fact]
    public void Gravity_pulls_by_the_gravity_factor()
    {
        var scene = new ParticleScene();
        ParticleEffect falling = scene.Effect(Still with { BurstCount = 1, GravityFactor = 1f });
        ParticleEffect floating = scene.Effect(Still with { BurstCount = 1 });
        falling.Play();
        floating.Play();
        scene.Frames(2);

        // Two frames are 0.25 seconds, so the speed is -9.81 x 0.25 = -2.4525. The position is
        // checked only for its sign.
        Assert.Equal(-9.81f * 0.25f, falling.GetParticle(0).Velocity.Y, 4);
        Assert.True(falling.GetParticle(0).Position.Y < 0f);
        Assert.Equal(Vector3.Zero, floating.GetParticle(0).Position);
    }

    [Fact]
    public void Deactivation_clears_and_unlists_the_effect_and_play_on_wake_plays_again()
    {
        var scene = new ParticleScene();
        ParticleEffect effect = scene.Effect(Still with { Looping = true, Duration = 1f });
        effect.PlayOnWake = true;
        effect.Play();
        scene.Frames(1);
        Assert.Contains(effect, scene.World.Rendering.ParticleEffects);

        effect.Owner.SetActive(false);
        Assert.Equal(0, effect.LiveCount);
        Assert.False(effect.IsPlaying);
        Assert.DoesNotContain(effect, scene.World.Rendering.ParticleEffects);
        // Playing while inactive emits nothing and only leaves a message in the log.
        effect.Play();
        Assert.Equal(0, effect.LiveCount);
        Assert.True(scene.World.Log.Contains("cannot play while the effect is inactive"));

        // Waking starts a fresh burst because PlayOnWake is set. The 5 are all new, since
        // deactivation emptied the effect.
        effect.Owner.SetActive(true);
        Assert.True(effect.IsPlaying);
        Assert.Equal(5, effect.LiveCount);

        scene.World.Destroy(effect.Owner);
        scene.Frames(1);
        Assert.Empty(scene.World.Rendering.ParticleEffects);
    }
}
