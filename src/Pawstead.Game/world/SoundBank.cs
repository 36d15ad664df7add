using Pawstead.Engine.Audio;

namespace Pawstead.Game.World;

/// <summary>Every clip the game plays, made once at start-up and shared by the scenes.</summary>
public sealed record SoundBank(
    AudioClip Click,
    AudioClip Bark,
    AudioClip Whistle,
    AudioClip Win,
    AudioClip MenuMusic,
    AudioClip GameplayMusic);
