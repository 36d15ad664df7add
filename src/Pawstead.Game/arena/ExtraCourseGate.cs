using Pawstead.Engine.Core;
using Pawstead.Engine.Physics;

namespace Pawstead.Game.Arena;

/// <summary>The trigger of one hurdle of a downloaded course: the dog running through it clears the hurdle.</summary>
public sealed class ExtraCourseGate : Behaviour
{
    /// <summary>The course this gate counts for; the nearest one above it when unset.</summary>
    public ExtraCourseRun? run;

    /// <summary>Runs after the physics step in which a collider comes into the gate.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.CompareTag("Animal"))
        {
            (run ??= GetComponentInParent<ExtraCourseRun>())?.Passed(this);
        }
    }
}
