using Pawstead.Engine.Audio;
using Pawstead.Game.Content.Sounds;

namespace Pawstead.Game.Tests.Sounds;

/// <summary>Synthesizes every game sound once for the tests that inspect them.</summary>
public sealed class GameSoundsFixture
{
    public GameSoundsFixture()
    {
        Clips = GameSounds.CreateAll().ToDictionary(clip => clip.Name);
    }

    public IReadOnlyDictionary<string, AudioClip> Clips { get; }
}
