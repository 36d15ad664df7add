namespace Pawstead.Game.Story;

public sealed partial class ObjectivesManager
{
    /// <summary>Runs when the opening cut scene ends: the tutorial starts and the player is given the dog.</summary>
    public void CutSceneCompleted()
    {
        Engine.Log.Debug("Opening cut scene over");
        OnCutSceneCompleted();
    }

    // The tutorial's start belongs with the story controls.
    partial void OnCutSceneCompleted();
}
