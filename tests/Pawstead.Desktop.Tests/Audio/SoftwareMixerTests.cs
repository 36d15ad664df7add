/*
 * Checks the software mixer by feeding it tiny clips whose output can be worked out by hand, then
 * comparing the mixed samples and voice counts. Each test makes its own mixer and pulls frames
 * through Mix, which advances playback, so successive calls continue where the last one stopped.
 * Left then picks one channel, as Mix has already asserted that both are equal.
 */
using Pawstead.Desktop.Audio;
using Pawstead.Engine.Audio;

namespace Pawstead.Desktop.Tests.Audio;

public sealed class SoftwareMixerTests
{
    private const int Rate = 44100;
    /// <summary>
    /// Sources are plain objects: the mixer is given them only to tell whose sound is whose.
    /// </summary>
    private readonly object _source = new();
    private readonly object _other = new();

    [Fact]
    public void A_one_shot_overlaps_the_main_clip_then_frees_its_voice()
    {
        var mixer = new SoftwareMixer(Rate);
        mixer.Play(_source, Constant("music", 0.25f, 1000), loop: true, volume: 1f);
        mixer.PlayOneShot(_source, Constant("click", 0.5f, 4), volume: 0.5f);

        var left = Left(Mix(mixer, 6));

        // While the click lasts, 0.25 + 0.5 × 0.5 = 0.5; after its four samples only the music's
        // 0.25 remains.
        Assert.Equal([0.5f, 0.5f, 0.5f, 0.5f, 0.25f, 0.25f], left);
        Assert.Equal(1, mixer.ActiveVoiceCount);
        Assert.True(mixer.IsPlaying(_source));
    }

    [Theory]
    [InlineData(true, new[] { 0f, 0.1f, 0.2f, 0.3f, 0f, 0.1f, 0.2f }, true)]
    [InlineData(false, new[] { 0f, 0.1f, 0.2f, 0.3f, 0f, 0f, 0f }, false)]
    public void A_looping_clip_wraps_and_a_single_one_ends(bool loop, float[] expected, bool playingAfter)
    {
        var mixer = new SoftwareMixer(Rate);
        mixer.Play(_source, new AudioClip("ramp", [0f, 0.1f, 0.2f, 0.3f], Rate), loop, volume: 1f);

        // Seven frames outrun the four-sample ramp: the loop starts over at frame 4, while the
        // single play gives zeros from there.
        AssertClose(expected, Left(Mix(mixer, expected.Length)));
        Assert.Equal(playingAfter, mixer.IsPlaying(_source));
    }

    [Fact]
    public void A_clip_at_half_the_output_rate_is_stretched_between_its_samples()
    {
        var mixer = new SoftwareMixer(Rate);
        mixer.PlayOneShot(_source, new AudioClip("low", [0f, 0.2f, 0.4f], Rate / 2), volume: 1f);

        // Each output frame advances half a source sample, so odd frames fall midway between
        // neighbours. Position 2.5 has no next sample and holds 0.4; position 3 is past the end
        // and silent.
        AssertClose([0f, 0.1f, 0.2f, 0.3f, 0.4f, 0.4f, 0f], Left(Mix(mixer, 7)));
    }

    [Fact]
    public void The_master_and_bus_volumes_scale_music_and_effects_apart_even_while_they_play()
    {
        var mixer = new SoftwareMixer(Rate);
        mixer.Play(_source, Constant("music", 0.4f, 1000), loop: true, volume: 1f, AudioBus.Music);
        mixer.Play(_other, Constant("bark", 0.2f, 1000), loop: true, volume: 1f, AudioBus.Effects);
        AssertClose([0.6f], Left(Mix(mixer, 1)));

        mixer.SetMix(master: 0.5f, music: 0.5f, effects: 1f);
        // Master and bus gains multiply: music gets 0.5 × 0.5 = 0.25 and effects 0.5 × 1 = 0.5,
        // giving 0.1 + 0.1 = 0.2.
        AssertClose([(0.4f * 0.25f) + (0.2f * 0.5f)], Left(Mix(mixer, 1)));
        mixer.SetMix(master: 1f, music: 0f, effects: 1f);
        AssertClose([0.2f], Left(Mix(mixer, 1)));
    }

    [Fact]
    public void Muting_silences_the_output_while_sounds_keep_their_place()
    {
        var mixer = new SoftwareMixer(Rate);
        mixer.Play(_source, new AudioClip("ramp", [0f, 0.1f, 0.2f, 0.3f, 0.4f, 0.5f], Rate), loop: false, volume: 1f);

        mixer.Muted = true;
        // These three muted frames still use up 0, 0.1 and 0.2, so the unmuted mix must resume at
        // 0.3.
        var muted = Mix(mixer, 3);
        mixer.Muted = false;

        Assert.All(muted, s => Assert.Equal(0f, s));
        AssertClose([0.3f, 0.4f, 0.5f], Left(Mix(mixer, 3)));
    }

    [Fact]
    public void Stop_ends_only_the_main_clip_and_release_ends_everything_of_that_source()
    {
        var mixer = new SoftwareMixer(Rate);
        var clip = Constant("tone", 0.1f, 1000);
        mixer.Play(_source, clip, loop: true, volume: 1f);
        mixer.PlayOneShot(_source, clip, volume: 1f);
        mixer.PlayOneShot(_other, clip, volume: 1f);

        mixer.Stop(_source);
        Assert.False(mixer.IsPlaying(_source));
        // Both one-shots survive the stop, including the one from the stopped source; the release
        // below then leaves only the other source's.
        Assert.Equal(2, mixer.ActiveVoiceCount);

        mixer.Release(_source);
        Assert.Equal(1, mixer.ActiveVoiceCount);
    }

    [Fact]
    public void With_every_voice_busy_a_new_sound_takes_the_oldest_one_shot_not_a_main_clip()
    {
        var mixer = new SoftwareMixer(Rate, voiceCount: 3);
        mixer.Play(_source, Constant("music", 0.1f, 1000), loop: true, volume: 1f);
        mixer.PlayOneShot(_other, Constant("first", 0.2f, 1000), volume: 1f);
        mixer.PlayOneShot(_other, Constant("second", 0.3f, 1000), volume: 1f);

        // All three voices are taken, so this must replace "first" (0.2), leaving 0.1 + 0.3 + 0.05
        // = 0.45.
        mixer.PlayOneShot(_other, Constant("third", 0.05f, 1000), volume: 1f);

        Assert.True(mixer.IsPlaying(_source));
        AssertClose([0.1f + 0.3f + 0.05f], Left(Mix(mixer, 1)));
    }

    [Fact]
    public void The_sum_of_loud_voices_is_clipped_to_full_scale()
    {
        var mixer = new SoftwareMixer(Rate);
        mixer.PlayOneShot(_source, Constant("a", 0.8f, 10), volume: 1f);
        mixer.PlayOneShot(_source, Constant("b", -0.9f, 10), volume: 1f);
        mixer.PlayOneShot(_other, Constant("c", 0.9f, 10), volume: 1f);

        // 0.8 - 0.9 + 0.9 = 0.8 shows that the limit applies to the finished sum: clipping 0.8 +
        // 0.9 to 1 before subtracting would give 0.1.
        Assert.Equal(0.8f, Left(Mix(mixer, 1))[0], 5);
        // The fourth voice lifts the sum to 1.7, which must come out as exactly 1.
        mixer.PlayOneShot(_other, Constant("d", 0.9f, 10), volume: 1f);
        Assert.Equal(1f, Left(Mix(mixer, 1))[0]);
    }

    private static AudioClip Constant(string name, float value, int length) => new(name, Enumerable.Repeat(value, length).ToArray(), Rate);

    private static float[] Mix(SoftwareMixer mixer, int frames)
    {
        // Samples are interleaved left, right, so a frame takes two floats.
        var stereo = new float[frames * 2];
        mixer.Mix(stereo);
        for (int i = 0; i < frames; i++)
        {
            Assert.Equal(stereo[2 * i], stereo[(2 * i) + 1]);
        }

        return stereo;
    }

    private static float[] Left(float[] stereo) => stereo.Where((_, i) => i % 2 == 0).ToArray();

    private static void AssertClose(float[] expected, float[] actual)
    {
        Assert.Equal(expected.Length, actual.Length);
        for (int i = 0; i < expected.Length; i++)
        {
            // The tolerance absorbs float rounding from gains and interpolation, and the message
            // names the frame that differs.
            Assert.True(MathF.Abs(expected[i] - actual[i]) < 1e-5f, $"frame {i}: expected {expected[i]}, got {actual[i]}");
        }
    }
}
