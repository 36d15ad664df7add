using Pawstead.Game.Actors;

namespace Pawstead.Game.Story;

/// <summary>The gameplay manager's hand-over to the master between objectives.</summary>
public sealed partial class Manager
{
    partial void PlaceMasterForNextObjective()
    {
        DogMaster.LiveIn(Engine)?.Route.UpdateMasterPosition();
    }
}
