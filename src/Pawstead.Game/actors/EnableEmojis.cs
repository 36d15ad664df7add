using Pawstead.Engine.Core;

namespace Pawstead.Game.Actors;

/// <summary>
/// The story world's gate of the mischief count: knocked props are counted only while one exists. It is
/// also where a counted prop could show an effect; for now it shows none.
/// </summary>
public sealed class EnableEmojis : Behaviour
{
    /// <summary>The latest created.</summary>
    public static EnableEmojis? instance;

    /// <summary>The remembered EnableEmojis when it is alive in <paramref name="engine"/>, otherwise null.</summary>
    public static EnableEmojis? LiveIn(GameEngine? engine) => GameSingletons.Live(instance, engine);

    /// <summary>Called with each prop as it is counted.</summary>
    public void EnableNewParticle(MischiefIncrement prop)
    {
    }

    /// <summary>Runs at creation: opens the gate.</summary>
    protected override void OnCreate() => instance = this;
}
