using Pawstead.Engine.Audio;
using Pawstead.Game.Content.Sounds;
using Pawstead.Game.Actors;
using Pawstead.Game.Content.Story;

namespace Pawstead.Game.Content.Scenes;

/// <summary>Synthesizes the game's sounds into a <see cref="SoundBank"/>.</summary>
public static class SoundBankFactory
{
    private static readonly string[] Order =
    [
        GameSounds.Click, GameSounds.Bark, GameSounds.Whistle, GameSounds.Win, GameSounds.MenuMusic, GameSounds.GameplayMusic,
    ];

    public static SoundBank Create() => From(Order.Select(GameSounds.Create).ToArray());

    /// <summary>The same clips, each synthesized on its own worker: clips share no state.</summary>
    public static SoundBank CreateInParallel()
    {
        var clips = new AudioClip[Order.Length];
        Parallel.For(0, Order.Length, i => clips[i] = GameSounds.Create(Order[i]));
        return From(clips);
    }

    private static SoundBank From(AudioClip[] c) => new(c[0], c[1], c[2], c[3], c[4], c[5]);
}
