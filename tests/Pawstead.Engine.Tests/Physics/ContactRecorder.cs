using Pawstead.Engine.Core;
using Pawstead.Engine.Physics;

namespace Pawstead.Engine.Tests.Physics;

/// <summary>Writes each trigger and collision hook it receives, with the fixed step it came in, into a shared log.</summary>
internal sealed class ContactRecorder : Behaviour
{
    public List<(int Step, string Pair, string Hook)> Log = [];
    public Scripted? Clock;

    protected override void OnTriggerEnter(Collider other) => Add(other, "enter");

    protected override void OnTriggerStay(Collider other) => Add(other, "stay");

    protected override void OnTriggerExit(Collider other) => Add(other, "exit");

    protected override void OnCollisionEnter(Collision collision) => Add(collision.Collider, "collide");

    private void Add(Collider other, string hook) => Log.Add((Clock?.Steps ?? 0, $"{Name}<{other.Name}", hook));
}
