using System.Numerics;
using Pawstead.Game.Story;

namespace Pawstead.Game.Actors;

/// <summary>
/// In the content of an objective where the dog walks with the master: once he has walked his whole route, the dog
/// anywhere within <see cref="reach"/> of him completes it, and the walk's progress is shown while he walks.
/// </summary>
public sealed class FollowTheMaster : ProgressSource
{
    public MasterRoute? masterRoute;

    /// <summary>How near him the dog must be when he arrives: close enough to be with him, not on his heels.</summary>
    public float reach = 3f;

    public override (int Done, int Total) Progress
    {
        get
        {
            if (masterRoute is not { IsAlive: true } m)
            {
                return (0, 0);
            }

            float walked = m.RouteProgress();
            return m.startWalking || walked > 0f ? ((int)MathF.Round(walked * 100f), 100) : (0, 0);
        }
    }

    /// <summary>Runs every frame: the walk is over when he has arrived with the dog beside him.</summary>
    protected override void OnUpdate()
    {
        if (masterRoute is not { IsAlive: true } m || !m.RouteWalked || ObjectivesManager.LiveIn(Engine) is not { } chain)
        {
            return;
        }

        if (chain.PlayingDog() is not { } dog || Vector3.Distance(dog.Position, m.Transform.Position) > reach)
        {
            return;
        }

        SceneObject.SetActive(false);
        chain.ObjectiveCompleted();
    }
}
