using Pawstead.Engine.Audio;

namespace Pawstead.Game.Content.Sounds;

/// <summary>
/// Every sound in the game, synthesized in code at start-up (no audio files ship with the game). Clips are
/// deterministic: the same samples come out on every run.
/// </summary>
public static class GameSounds
{
    /// <summary>Sample rate of the sound effects, in samples per second.</summary>
    public const int EffectSampleRate = 44100;

    /// <summary>
    /// Sample rate of the music loops. Their soft timbres have nothing above 11 kHz worth keeping, and
    /// half the rate halves the start-up cost of the two longest clips.
    /// </summary>
    public const int MusicSampleRate = 22050;

    /// <summary>Soft UI tick for buttons and menu moves.</summary>
    public const string Click = "click";

    /// <summary>The dog's bark.</summary>
    public const string Bark = "bark";

    /// <summary>A quicker, higher second bark, so repeated barking does not sound copy-pasted.</summary>
    public const string BarkAlt = "bark_alt";

    /// <summary>The master's two-note whistle calling the dog.</summary>
    public const string Whistle = "whistle";

    /// <summary>Short jingle when a goal is reached.</summary>
    public const string Win = "win";

    /// <summary>Calm looping tune behind the menus.</summary>
    public const string MenuMusic = "menu_music";

    /// <summary>Livelier looping tune while playing.</summary>
    public const string GameplayMusic = "gameplay_music";

    /// <summary>The names of all clips, in the order <see cref="CreateAll"/> returns them.</summary>
    public static IReadOnlyList<string> Names { get; } =
        [Click, Bark, BarkAlt, Whistle, Win, MenuMusic, GameplayMusic];

    /// <summary>Names of the clips meant to be played on repeat.</summary>
    public static IReadOnlyList<string> Loops { get; } = [MenuMusic, GameplayMusic];

    /// <summary>Synthesizes one clip by name; called by the audio setup when the game starts.</summary>
    public static AudioClip Create(string name) => name switch
    {
        Click => ClickSound.Create(EffectSampleRate),
        Bark => BarkSound.Create(Bark, EffectSampleRate, 1f, 1f, 0xB0A1),
        BarkAlt => BarkSound.Create(BarkAlt, EffectSampleRate, 1.18f, 0.82f, 0xB0A2),
        Whistle => WhistleSound.Create(EffectSampleRate),
        Win => WinJingle.Create(EffectSampleRate),
        MenuMusic => MenuTune.Create(MusicSampleRate),
        GameplayMusic => GameplayTune.Create(MusicSampleRate),
        _ => throw new ArgumentException($"No sound called '{name}'.", nameof(name)),
    };

    /// <summary>Synthesizes every clip, in the order of <see cref="Names"/>.</summary>
    public static IReadOnlyList<AudioClip> CreateAll()
    {
        var clips = new AudioClip[Names.Count];
        for (int i = 0; i < clips.Length; i++)
        {
            clips[i] = Create(Names[i]);
        }

        return clips;
    }
}
