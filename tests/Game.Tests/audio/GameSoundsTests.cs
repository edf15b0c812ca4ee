/*
 * Holds the rendered sounds against a table of their names, lengths and peak levels. One theory
 * checks each row against the clip in the bank, a second test makes sure that table and bank name
 * the same sounds, and a third looks at the seam of each loop. A new sound therefore needs a row
 * here, or the second test fails.
 */
using Foamline.Engine.Audio;
using Foamline.Game.Audio;

namespace Foamline.Game.Tests.Audio;

/// <summary>The rendered sounds: the lengths and peaks they are made to, none clipping, the loops seamless.</summary>
public sealed class GameSoundsTests
{
    /// <summary>
    /// Name, seconds and peak in decibels. The music lengths are worked out in place: 16 * 60 / 88
    /// is about 10.909 s.
    /// </summary>
    public static TheoryData<string, float, float> Sounds => new()
    {
        { "Spray", 2f, -14f },
        { "HitEnemy", 0.16f, -9f },
        { "HitHouse", 0.2f, -9f },
        { "EnemyDeath", 0.55f, -6f },
        { "HouseBreak", 0.9f, -5f },
        { "PlayerHit", 0.3f, -6f },
        { "PlayerDeath", 0.95f, -5f },
        { "LevelWon", 0.95f, -5f },
        { "LevelLost", 0.95f, -6f },
        { "UIPress", 0.08f, -10f },
        { "TutorialStep", 0.5f, -8f },
        { "MenuMusic", 16 * 60f / 88f, -12f },
        { "PlayMusic", 16 * 60f / 124f, -12f },
        { "EndMusic", 16 * 60f / 76f, -12f },
    };

    [Theory]
    [MemberData(nameof(Sounds))]
    public void Each_sound_has_its_length_and_peak_and_stays_below_full_scale(string name, float seconds, float peakDecibels)
    {
        var clip = GameSounds.Bank.Get(new SoundId(name));

        Assert.Equal(seconds, clip.Duration, 0.001f);
        Assert.Equal(peakDecibels, clip.PeakDecibels, 0.01f);
        // A limit apart from the table: a row with a peak above -1 would fail here even if its
        // clip matched it. IsFinite then rules out NaN and infinite samples.
        Assert.True(clip.PeakDecibels <= -1f);
        Assert.All(clip.Samples, sample => Assert.True(float.IsFinite(sample)));
        // Sounds that do not loop stay under a second; the longest rows have 0.95.
        if (!GameSounds.Loops.Contains(new SoundId(name))) Assert.True(clip.Duration < 1f);
    }

    [Fact]
    public void The_table_names_every_sound_of_the_bank()
    {
        var named = Sounds.Select(row => (string)row[0]).ToHashSet();
        // Both sides are sorted, so order does not matter, and a name missing on either side
        // fails.
        Assert.Equal(named.Order(), GameSounds.Bank.Sounds.Select(sound => sound.Name).Order());
    }

    [Fact]
    public void Loops_join_their_end_to_their_start_without_a_click()
    {
        foreach (var loop in GameSounds.Loops)
        {
            var samples = GameSounds.Bank.Get(loop).Samples;
            // The step over the seam is no bigger than the sound's own steps from sample to sample.
            var steps = samples.Zip(samples.Skip(1), (a, b) => MathF.Abs(b - a)).Order().ToArray();
            var seam = MathF.Abs(samples[0] - samples[^1]);
            // The steps are in rising order, so this picks the 99th percentile: index 9900 of
            // 10000. Measuring against the largest step would let one rare jump excuse an audible
            // seam.
            Assert.True(seam <= steps[(int)(steps.Length * 0.99)], $"{loop}: a step of {seam} over the seam");
        }
    }
}
