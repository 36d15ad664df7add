using Pawstead.Engine.Core;
using Pawstead.Game.State;
using Pawstead.Game.Audio;

namespace Pawstead.Game.UI;

/// <summary>A button handler that clicks and loads a scene by build index.</summary>
public sealed class SceneButton : Behaviour
{
    public int sceneIndex;

    /// <summary>When set, the button stores it as the return-to-story flag before it leaves.</summary>
    public bool? returnToGameplay;

    public void OnClickLoad()
    {
        soundManager.LiveIn(Engine)?.OnClick();
        if (returnToGameplay is { } back)
        {
            Constants.ReturnToGameplay = back;
        }

        Engine.Scenes.Load(sceneIndex);
    }
}
