/*
 * Calls the static Sound as the game would and compares what a RecordingAudioSink was told, event
 * by event and in order. The constructor sets up a main camera and the sink before each test, so
 * placement has a listener and each recording starts empty. Effects go to the sink as they are
 * played, while loops and music are remembered by Sound, which is what lets them return after a
 * mute or reach a sink set later.
 */
using Foamline.Engine.Audio;

namespace Foamline.Engine.Tests.Audio;

/// <summary>What reaches the sink: effects placed from the camera and scaled by the volumes, loops told only when
/// their mixed volume moves, mute and a missing sink.</summary>
public sealed class SoundMixingTests : EngineTest
{
    private static readonly SoundId hit = new("Hit");
    private static readonly SoundId hiss = new("Hiss");
    private static readonly SoundId calm = new("Calm");
    private static readonly SoundId busy = new("Busy");

    private readonly RecordingAudioSink sink = new();

    public SoundMixingTests()
    {
        // Looking down +z from the origin, so +x is to the right.
        new GameObject("Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        Sound.Sink = sink;
    }

    /// <summary>
    /// No position means full volume in the middle. Up to about 4.2 units nothing is softened, 15
    /// units halve the volume, and 500 meet the lower limit. The pan follows the sideways share of
    /// the direction: for (-3, 0, 3) that is -3 / √18 = -√0.5, to the left.
    /// </summary>
    public static TheoryData<Vector3?, float, float> Placements => new()
    {
        // Where, the volume and the pan heard.
        { null, 1f, 0f },
        { new Vector3(0, 0, 3), 1f, 0f },
        { new Vector3(4, 0, 0), 1f, SoundPlacement.MaximumPan },
        { new Vector3(-3, 0, 3), 1f, -SoundPlacement.MaximumPan * MathF.Sqrt(0.5f) },
        { new Vector3(0, 0, 15), 0.5f, 0f },
        { new Vector3(0, 0, 500), SoundPlacement.MinimumVolume, 0f },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void An_effect_is_softened_with_distance_and_panned_to_its_side(Vector3? position, float volume, float pan)
    {
        Sound.Play(hit, position);

        var played = Assert.Single(sink.Events);
        Assert.Equal(volume, played.Volume, 0.001f);
        Assert.Equal(pan, played.Pan, 0.001f);
    }

    [Fact]
    public void Effects_are_scaled_by_master_and_effects_volume_and_music_by_master_and_music_volume()
    {
        Sound.MasterVolume = 0.5f;
        Sound.EffectsVolume = 0.5f;
        Sound.MusicVolume = 0.8f;
        Sound.Play(hit, volume: 0.8f);
        Sound.SetLoop(hiss, 1f);
        Sound.PlayMusic(calm);

        // The factors multiply: the hit gives 0.5 × 0.5 × 0.8 = 0.2, the loop 0.5 × 0.5 × 1 =
        // 0.25, the music 0.5 × 0.8 = 0.4.
        Assert.Equal([(hit, 0.2f), (hiss, 0.25f), (calm, 0.4f)], sink.Events.Select(e => (e.Sound, e.Volume)));

        // A volume change reaches what already plays.
        Sound.MusicVolume = 0.4f;
        Assert.Equal((calm, 0.2f), (sink.Events[^1].Sound, sink.Events[^1].Volume));
    }

    [Fact]
    public void Volumes_are_clamped_and_one_that_is_no_number_is_ignored()
    {
        Sound.MasterVolume = 3f;
        Assert.Equal(1f, Sound.MasterVolume);
        Sound.EffectsVolume = -1f;
        Assert.Equal(0f, Sound.EffectsVolume);
        Sound.MusicVolume = 0.3f;
        Sound.MusicVolume = float.NaN;
        Assert.Equal(0.3f, Sound.MusicVolume);

        // At effects volume 0 there is nothing to play.
        Sound.Play(hit);
        Assert.Empty(sink.Events);
    }

    [Fact]
    public void A_loop_set_every_frame_is_told_once_and_music_crossfades_from_mood_to_mood()
    {
        for (var frame = 0; frame < 5; frame++) Sound.SetLoop(hiss, 1f);
        Sound.SetLoop(hiss, 0f);
        Sound.SetLoop(hiss, 0f);
        Sound.PlayMusic(calm);
        Sound.PlayMusic(calm);
        Sound.PlayMusic(busy);

        // Of eight calls five events remain: repeats of the same volume or the same music send
        // nothing, and the change of music sends the old one to 0 before the new one starts.
        Assert.Equal([(hiss, 1f), (hiss, 0f), (calm, 1f), (calm, 0f), (busy, 1f)], sink.Events.Select(e => (e.Sound, e.Volume)));
        Assert.All(sink.Events, e => Assert.True(e.IsLoop));
        Assert.Equal(busy, Sound.Music);
    }

    [Fact]
    public void Mute_silences_effects_and_loops_and_lifting_it_brings_the_loops_back()
    {
        Sound.PlayMusic(calm);
        Sound.Muted = true;
        Sound.Play(hit);
        Sound.SetLoop(hiss, 1f);
        Sound.Muted = false;

        // The hit played under mute is dropped for good, while the loop set under mute is kept and
        // first told when the mute is lifted.
        Assert.Equal([(calm, 1f), (calm, 0f), (calm, 1f), (hiss, 1f)], sink.Events.Select(e => (e.Sound, e.Volume)));
    }

    [Fact]
    public void Without_a_sink_nothing_fails_and_a_sink_set_later_gets_the_loops_that_play()
    {
        // Takes away the sink set by the constructor, which must then stay without events to the
        // end.
        Sound.Sink = null;
        Sound.Play(hit, Vector3.One);
        Sound.PlayMusic(calm);
        Sound.SetLoop(hiss, 0.5f);
        Host.Step();

        var later = new RecordingAudioSink();
        // Setting the sink is enough to have the loops sent, each at its current volume; the hit
        // played earlier is not made up for.
        Sound.Sink = later;

        Assert.Empty(sink.Events);
        Assert.Equal([(calm, 1f), (hiss, 0.5f)], later.Events.Select(e => (e.Sound, e.Volume)));
    }
}
