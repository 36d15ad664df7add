using Pawstead.Game.Actors;

namespace Pawstead.Game.Story;

/// <summary>The chain's side that deals with the master.</summary>
public sealed partial class ObjectivesManager
{
    /// <summary>The story's master.</summary>
    public DogMaster? DogMaster;

    /// <summary>Seconds after the story's start before the master tries to set off.</summary>
    public const double MasterSetOffDelay = 2;

    private DogMaster? Master => DogMaster is { IsAlive: true } m ? m : null;

    partial void ShowMasterAndWalkSoon()
    {
        if (Master is { } master)
        {
            master.SceneObject.SetActive(true);
            master.Route.Invoke(nameof(MasterRoute.EnableWalk), MasterSetOffDelay);
        }
    }

    partial void SetMasterWalking()
    {
        if (Master is { } master)
        {
            master.SceneObject.SetActive(true);
            master.Route.EnableWalk();
        }
    }

    partial void ShowMasterForObjective()
    {
        if (Master is { } master)
        {
            master.SceneObject.SetActive(true);
            master.Route.CheckWayPoint();
        }
    }
}
