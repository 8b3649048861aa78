/*
 * Checks the clips of SoundBank for usable sound: length, sample range, loudness, names and loop
 * ends. A second synthesis is compared with the bank to show that building it gives the same
 * result again.
 */
using Holdout.Content.Sounds;
using Holdout.Engine.Audio;
using Xunit;

namespace Holdout.Game.Tests.Sounds;

public class SoundBankTests
{
    public static TheoryData<string> ClipNames()
    {
        var names = new TheoryData<string>();
        foreach (AudioClip clip in SoundBank.All) names.Add(clip.Name);
        return names;
    }

    /// <summary>
    /// Static because xUnit makes a new instance for each case: all clips share this one extra
    /// build.
    /// </summary>
    private static readonly IReadOnlyList<AudioClip> FreshBuild = SoundBank.Synthesize();

    [Theory]
    [MemberData(nameof(ClipNames))]
    public void Every_clip_is_audible_finite_within_range_and_the_same_on_every_build(string name)
    {
        AudioClip clip = SoundBank.Find(name)!;
        Assert.Equal(SoundBank.SampleRate, clip.SampleRate);
        Assert.InRange(clip.Length, 0.05f, 2f);

        double energy = 0;
        foreach (float s in clip.Samples)
        {
            Assert.True(float.IsFinite(s) && s >= -1f && s <= 1f, $"{name}: sample {s}");
            energy += s * s;
        }
        // The root mean square measures loudness over the whole clip, so a single loud sample in a
        // long silence does not pass.
        double rms = Math.Sqrt(energy / clip.SampleCount);
        Assert.True(rms > 0.01, $"{name} is nearly silent (rms {rms:0.0000})");

        AudioClip again = FreshBuild.Single(c => c.Name == name);
        Assert.True(clip.Samples.SequenceEqual(again.Samples), $"{name} differs between builds");
    }

    [Fact]
    public void Every_clip_of_the_bank_has_its_own_name_and_the_loops_join_without_a_click()
    {
        // Find and the Single lookup above go by name, so a duplicate would make clips ambiguous.
        Assert.Equal(SoundBank.All.Count, SoundBank.All.Select(c => c.Name).Distinct().Count());
        Assert.Equal(SoundBank.All.Select(c => c.Name), FreshBuild.Select(c => c.Name));
        foreach (AudioClip loop in new[] { SoundBank.Heartbeat, SoundBank.Footsteps })
        {
            ReadOnlySpan<float> s = loop.Samples;
            // In a loop the last sample is followed by the first; with both under 0.01 the jump
            // stays below 0.02.
            Assert.True(MathF.Abs(s[0]) < 0.01f && MathF.Abs(s[^1]) < 0.01f, $"{loop.Name} starts at {s[0]} and ends at {s[^1]}");
        }
    }
}
