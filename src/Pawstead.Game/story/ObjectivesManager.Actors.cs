using Pawstead.Game.Actors;

namespace Pawstead.Game.Story;

/// <summary>The chain's side that deals with the master.</summary>
public sealed partial class ObjectivesManager
{
    /// <summary>The story's master.</summary>
    public DogMaster? DogMaster;

    private DogMaster? Master => DogMaster is { IsAlive: true } m ? m : null;

    partial void ShowMasterAndWalkSoon()
    {
        if (Master is { } master)
        {
            master.SceneObject.SetActive(true);
            master.Invoke(nameof(Actors.DogMaster.EnableWalk), 2);
        }
    }

    partial void SetMasterWalking()
    {
        if (Master is { } master)
        {
            master.SceneObject.SetActive(true);
            master.EnableWalk();
        }
    }

    partial void ShowMasterForObjective()
    {
        if (Master is { } master)
        {
            master.SceneObject.SetActive(true);
            master.CheckWayPoint();
        }
    }
}
