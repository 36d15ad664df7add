using Pawstead.Engine.Core;

namespace Pawstead.Game.Actors;

/// <summary>On a view: when it opens, the views it takes the place of close, so they do not show through it.</summary>
public sealed class ReplacesViews : Behaviour
{
    public List<SceneObject> views = [];

    /// <summary>Runs each time the view is shown.</summary>
    protected override void OnEnable()
    {
        foreach (var view in views)
        {
            view.SetActive(false);
        }
    }
}
