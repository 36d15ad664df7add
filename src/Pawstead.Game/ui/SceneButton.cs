using Pawstead.Engine.Core;
using Pawstead.Game.State;
using Pawstead.Game.Audio;

namespace Pawstead.Game.UI;

/// <summary>A button handler that clicks and loads a scene by build index.</summary>
public sealed class SceneButton : Behaviour
{
    public int sceneIndex;

    /// <summary>When set, the scene of this name is loaded instead of <see cref="sceneIndex"/>.</summary>
    public string? sceneName;

    /// <summary>When set, the button stores it as the return-to-story flag before it leaves.</summary>
    public bool? returnToGameplay;

    public void OnClickLoad()
    {
        soundManager.LiveIn(Engine)?.OnClick();
        if (returnToGameplay is { } back)
        {
            Constants.ReturnToGameplay = back;
        }

        if (sceneName is not null)
        {
            Engine.Scenes.Load(sceneName);
            return;
        }

        Engine.Scenes.Load(sceneIndex);
    }
}
