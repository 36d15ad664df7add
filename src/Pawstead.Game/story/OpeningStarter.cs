using Pawstead.Engine.Core;

namespace Pawstead.Game.Story;

/// <summary>Shows the opening cut scene when the story begins at the opening, so it plays before the tutorial.</summary>
public sealed class OpeningStarter : Behaviour
{
    public SceneObject? opening;

    protected override void OnStart()
    {
        if (ObjectivesManager.N <= 0)
        {
            opening?.SetActive(true);
        }
    }
}
