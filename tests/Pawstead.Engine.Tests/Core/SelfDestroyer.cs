using Pawstead.Engine.Core;

namespace Pawstead.Engine.Tests.Core;

/// <summary>Destroys itself as soon as it is created, as a duplicate singleton does.</summary>
internal sealed class SelfDestroyer : Behaviour
{
    protected override void OnCreate() => Engine.Destroy(this);
}
