using Pawstead.Engine.Audio;
using Pawstead.Engine.Core;
using Pawstead.Game.State;

namespace Pawstead.Game.Audio;

/// <summary>
/// The game's single sound manager: menu and gameplay music, clicks, the bark and the win sound, each gated
/// by its setting at the moment it is asked for. The first one created lives for the whole run; copies that
/// come with a scene loaded again remove themselves.
/// </summary>
public sealed class soundManager : Behaviour
{
    public static soundManager? instance;

    /// <summary>The remembered soundManager when it is alive in <paramref name="engine"/>, otherwise null.</summary>
    public static soundManager? LiveIn(GameEngine? engine) => GameSingletons.Live(instance, engine);

    public AudioSource? bgPlayer;
    public AudioSource? gameplayPlayer;
    public AudioSource? footSteps;
    public AudioSource? sfxPlayer;
    public AudioClip? clickSound;
    public AudioClip? barking;
    public AudioClip? winning;

    public void OnClick()
    {
        if (Constants.IsClick)
        {
            sfxPlayer!.PlayOneShot(clickSound);
        }
    }

    public void BgPlayer()
    {
        if (Constants.IsBg)
        {
            bgPlayer!.Play();
        }
        else
        {
            bgPlayer!.Stop();
        }
    }

    public void Bark()
    {
        if (Constants.IsSound)
        {
            sfxPlayer!.PlayOneShot(barking);
        }
    }

    public void OnWin()
    {
        if (Constants.IsSound)
        {
            sfxPlayer!.PlayOneShot(winning);
        }
    }

    public void InGameplay()
    {
        bgPlayer!.Stop();
        if (Constants.IsBg)
        {
            gameplayPlayer!.Play();
        }
    }

    public void EnableBarking() => sfxPlayer!.PlayOneShot(barking);

    /// <summary>Keeps the first manager; a later copy destroys its own object.</summary>
    protected override void OnCreate()
    {
        if (LiveIn(Engine) is not null)
        {
            Engine.Destroy(SceneObject);
        }
        else
        {
            instance = this;
        }

        Engine.Scenes.KeepAcrossLoads(SceneObject);
    }
}
