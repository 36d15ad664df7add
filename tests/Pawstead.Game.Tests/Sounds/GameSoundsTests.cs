/*
 * Inspects the rendered game sounds as plain sample arrays: length, level, silence at the ends,
 * loop seams, pitch and repeatability. The clips come from a fixture that synthesizes them once
 * for the class, and SignalProbe does the measuring. Limits are ranges or ratios, so a sound can
 * be retuned without touching the tests as long as it keeps its character.
 */
using Pawstead.Engine.Audio;
using Pawstead.Game.Content.Sounds;

namespace Pawstead.Game.Tests.Sounds;

public sealed class GameSoundsTests : IClassFixture<GameSoundsFixture>
{
    /// <summary>
    /// Shared by all tests in the class, so the sample arrays must only be read; a change made in
    /// one test would leak into the others.
    /// </summary>
    private readonly GameSoundsFixture _sounds;

    public GameSoundsTests(GameSoundsFixture sounds)
    {
        _sounds = sounds;
    }

    [Fact]
    public void EverySoundTheGameAsksForIsThere()
    {
        string[] required = ["click", "bark", "whistle", "win", "menu_music", "gameplay_music"];
        Assert.All(required, name => Assert.Contains(name, _sounds.Clips.Keys));
        // Order counts as well as content: Names must list the clips in the order CreateAll
        // returns them.
        Assert.Equal(GameSounds.Names, GameSounds.CreateAll().Select(clip => clip.Name));
    }

    [Theory]
    [InlineData("click", 0.04, 0.06)]
    [InlineData("bark", 0.3, 0.45)]
    [InlineData("bark_alt", 0.25, 0.45)]
    [InlineData("whistle", 0.6, 0.8)]
    [InlineData("win", 1.3, 1.7)]
    [InlineData("menu_music", 20, 32)]
    [InlineData("gameplay_music", 20, 32)]
    public void ClipIsCleanAudioOfTheRightLength(string name, double shortest, double longest)
    {
        AudioClip clip = _sounds.Clips[name];

        Assert.InRange(clip.Length, shortest, longest);
        Assert.All(clip.Samples, s => Assert.True(float.IsFinite(s) && MathF.Abs(s) < 0.9f, $"sample {s}"));
        // A mean away from zero would be a constant offset, which eats headroom and can click when
        // the clip starts or stops.
        Assert.InRange(Mix.Mean(clip.Samples), -1e-3f, 1e-3f);
        Assert.True(Mix.Peak(clip.Samples) > 0.3f, "clip is nearly silent");
    }

    [Theory]
    [InlineData("click")]
    [InlineData("bark")]
    [InlineData("bark_alt")]
    [InlineData("whistle")]
    [InlineData("win")]
    public void OneShotStartsAndStopsInSilence(string name)
    {
        float[] samples = _sounds.Clips[name].Samples;

        Assert.InRange(samples[0], -1e-3f, 1e-3f);
        Assert.InRange(samples[^1], -1e-3f, 1e-3f);
    }

    [Theory]
    [InlineData("menu_music")]
    [InlineData("gameplay_music")]
    public void LoopJoinsWithoutAClick(string name)
    {
        float[] samples = _sounds.Clips[name].Samples;

        double step = Math.Abs(samples[0] - samples[^1]);
        // Second differences taken across the seam, treating the first sample as the one after the
        // last. They catch a kink in the slope that the plain step would miss.
        double bendBefore = Math.Abs(samples[0] - 2 * samples[^1] + samples[^2]);
        double bendAfter = Math.Abs(samples[1] - 2 * samples[0] + samples[^1]);

        double typicalStep = SignalProbe.MeanStep(samples);
        double typicalBend = SignalProbe.MeanBend(samples);
        // The limit scales with the clip's own average movement, so lively music is allowed a
        // larger step than quiet music.
        Assert.True(step <= 3 * typicalStep, $"seam step {step:F4} vs typical {typicalStep:F4}");
        Assert.True(Math.Max(bendBefore, bendAfter) <= 3 * typicalBend,
            $"seam bend {Math.Max(bendBefore, bendAfter):F4} vs typical {typicalBend:F4}");
    }

    [Theory]
    [InlineData("menu_music")]
    [InlineData("gameplay_music")]
    public void MusicSitsAtTheMusicLevel(string name)
    {
        Assert.InRange(SignalProbe.Decibels(_sounds.Clips[name].Samples), -17.0, -15.0);
    }

    [Theory]
    [InlineData("click")]
    [InlineData("bark")]
    [InlineData("bark_alt")]
    [InlineData("whistle")]
    [InlineData("win")]
    public void EffectStandsOutAboveTheMusic(string name)
    {
        AudioClip clip = _sounds.Clips[name];
        double music = Math.Max(SignalProbe.Decibels(_sounds.Clips["menu_music"].Samples),
            SignalProbe.Decibels(_sounds.Clips["gameplay_music"].Samples));

        // The window is 10 ms, 441 samples at 44,100 Hz, so a short bark is not averaged down by
        // the silence around it.
        double loudest = SignalProbe.LoudestDecibels(clip.Samples, clip.SampleRate / 100);

        Assert.True(loudest > music + 3, $"{name} peaks at {loudest:F1} dB, music is {music:F1} dB");
    }

    [Fact]
    public void WhistleRisesFromOneNoteToAHigherOne()
    {
        AudioClip whistle = _sounds.Clips["whistle"];
        int rate = whistle.SampleRate;

        // Listens from 0.1 to 0.2 s for the first note and from 0.45 to 0.55 s for the second.
        double first = SignalProbe.Pitch(whistle.Samples.AsSpan(rate / 10, rate / 10), rate, 800, 3200);
        double second = SignalProbe.Pitch(whistle.Samples.AsSpan(rate * 45 / 100, rate / 10), rate, 800, 3200);

        // Twelve semitones double the frequency, so the accepted rise of 3 to 12 is a ratio of
        // about 1.19 to 2.
        double semitones = 12 * Math.Log2(second / first);
        Assert.InRange(first, 1000, 2500);
        Assert.InRange(semitones, 3, 12);
    }

    [Theory]
    [InlineData("click")]
    [InlineData("bark")]
    [InlineData("bark_alt")]
    [InlineData("whistle")]
    [InlineData("win")]
    [InlineData("menu_music")]
    [InlineData("gameplay_music")]
    public void SameClipComesOutOnEveryRun(string name)
    {
        // The second rendering is compared sample for sample, so any noise in a sound must come
        // from a repeatable source.
        Assert.Equal(_sounds.Clips[name].Samples, GameSounds.Create(name).Samples);
    }

    [Fact]
    public void UnknownSoundIsRefused()
    {
        Assert.Throws<ArgumentException>(() => GameSounds.Create("meow"));
    }
}
