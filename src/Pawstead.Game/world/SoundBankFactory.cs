/*
 * Calls GameSounds.Create once per clip on every call to Create, so callers should keep the
 * returned bank and pass it on rather than ask again.
 */
using Pawstead.Game.World.Sounds;

namespace Pawstead.Game.World;

/// <summary>Synthesizes the game's sounds into a <see cref="SoundBank"/>.</summary>
public static class SoundBankFactory
{
    public static SoundBank Create() => new(
        Click: GameSounds.Create(GameSounds.Click),
        Bark: GameSounds.Create(GameSounds.Bark),
        Whistle: GameSounds.Create(GameSounds.Whistle),
        Win: GameSounds.Create(GameSounds.Win),
        MenuMusic: GameSounds.Create(GameSounds.MenuMusic),
        GameplayMusic: GameSounds.Create(GameSounds.GameplayMusic));
}
