/*
 * Checks how an audio source starts, ends and silences its clip, without real sound. The
 * constructor gives each test a new world with a speaker holding the music clip. Tests then drive
 * the source and read either IsPlaying or the records kept by the world's audio backend.
 */
using Pawstead.Engine.Audio;
using Pawstead.Engine.Tests.Support;

namespace Pawstead.Engine.Tests.Audio;

public sealed class AudioSourceTests
{
    private static readonly AudioClip Music = new("music", new float[1], 8);
    private static readonly AudioClip Bark = new("bark", new float[1], 8);

    private readonly TestWorld _w = new();
    private readonly AudioSource _source;

    public AudioSourceTests()
    {
        _source = _w.Engine.CreateObject("Speaker").AddComponent<AudioSource>(s => s.Clip = Music);
    }

    /// <summary>
    /// The cast holds only while TestWorld builds its engine with the recording backend; with
    /// another one it throws.
    /// </summary>
    private RecordingAudioBackend Backend => (RecordingAudioBackend)_w.Engine.Audio.Backend;

    /// <summary>
    /// The expected string lists IsPlaying after each of three steps: "True False False" is a clip
    /// that outlasts the first step and is over by the second. A time scale of 0 gives the same
    /// result, so scaled time plays no part.
    /// </summary>
    [Theory]
    [InlineData(false, 1.0, "True False False")]
    [InlineData(false, 0.0, "True False False")]
    [InlineData(true, 1.0, "True True True")]
    public void A_clip_plays_for_its_length_in_real_time_unless_it_loops(bool loop, double timeScale, string expected)
    {
        _w.Engine.Clock.TimeScale = timeScale;
        _source.Loop = loop;
        _source.Play();
        var playing = new List<bool>();
        for (int i = 0; i < 3; i++)
        {
            _w.Step();
            playing.Add(_source.IsPlaying);
        }

        Assert.Equal(expected, string.Join(' ', playing));
    }

    [Fact]
    public void One_shots_overlap_and_do_not_stop_the_main_clip()
    {
        _source.Loop = true;
        _source.Play();
        _source.PlayOneShot(Bark);
        _source.PlayOneShot(Bark);
        Assert.True(_source.IsPlaying);
        _source.Stop();
        Assert.False(_source.IsPlaying);
        // A one-shot after Stop is still recorded, because Stop ends the main clip and leaves the
        // source usable.
        _source.PlayOneShot(Bark);
        Assert.Equal(
            [AudioRecordKind.Play, AudioRecordKind.OneShot, AudioRecordKind.OneShot, AudioRecordKind.Stop, AudioRecordKind.OneShot],
            Backend.Records.Select(r => r.Kind));
        Assert.Equal(3, Backend.Count(AudioRecordKind.OneShot, "bark"));
    }

    [Theory]
    [InlineData("disable")]
    [InlineData("hide")]
    [InlineData("destroy")]
    public void A_source_that_goes_away_falls_silent_and_plays_nothing_more(string how)
    {
        _source.Loop = true;
        _source.Play();
        switch (how)
        {
            case "disable":
                _source.Enabled = false;
                break;
            case "hide":
                _source.SceneObject.SetActive(false);
                break;
            default:
                _w.Engine.Destroy(_source.SceneObject);
                break;
        }

        Assert.False(_source.IsPlaying);
        _source.Play();
        _source.PlayOneShot(Bark);
        // The one record is the first Play. Going away adds no Stop record, and the two later
        // calls add nothing.
        Assert.Single(Backend.Records);
    }

    [Fact]
    public void Play_on_enable_starts_the_clip_each_time_the_source_is_enabled()
    {
        var source = _w.Engine.CreateObject("Radio").AddComponent<AudioSource>(s =>
        {
            s.Clip = Music;
            s.PlayOnEnable = true;
        });
        // Already playing here, so the callback's settings were in place before the source was
        // first enabled. That start and the re-enable make the two Play records.
        Assert.True(source.IsPlaying);
        source.Enabled = false;
        source.Enabled = true;
        Assert.Equal(2, Backend.Count(AudioRecordKind.Play, "music"));
    }
}
