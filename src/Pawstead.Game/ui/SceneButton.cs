using Pawstead.Engine.Core;
using Pawstead.Game.Audio;

namespace Pawstead.Game.UI;

/// <summary>A button handler that clicks and loads a scene by build index.</summary>
public sealed class SceneButton : Behaviour
{
    public int sceneIndex;

    public void OnClickLoad()
    {
        soundManager.Live?.OnClick();
        Engine.Scenes.Load(sceneIndex);
    }
}
