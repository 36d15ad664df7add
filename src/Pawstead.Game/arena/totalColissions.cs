using Pawstead.Engine.Core;

namespace Pawstead.Game.Arena;

/// <summary>
/// An arena hurdle's count of passes through its parts: enough of them, each within 8 seconds of an uncleared
/// count's last restart, clear the hurdle and count it down on the arena.
/// </summary>
public sealed class totalColissions : Behaviour
{
    /// <summary>Seconds after a pass that leaves the hurdle uncleared before an incomplete count starts again.</summary>
    public const double CheckDelay = 8.0;

    public SceneObject? particles;
    public int requiredCollision;
    public int collisionsDone;
    public bool done;

    public void Collided()
    {
        if (done)
        {
            return;
        }

        collisionsDone++;
        if (collisionsDone < requiredCollision)
        {
            Invoke(nameof(CheckCollision), CheckDelay);
            return;
        }

        done = true;
        particles?.SetActive(false);
        ArenaManager.LiveIn(Engine)?.DecreaseHurdle();
    }

    public void CheckCollision()
    {
        if (collisionsDone < requiredCollision)
        {
            collisionsDone = 0;
        }
    }

    /// <summary>Runs before the hurdle's first frame: nothing counted yet.</summary>
    protected override void OnStart()
    {
        done = false;
        collisionsDone = 0;
    }
}
