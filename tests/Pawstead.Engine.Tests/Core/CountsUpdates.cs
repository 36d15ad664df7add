using Pawstead.Engine.Core;

namespace Pawstead.Engine.Tests.Core;

/// <summary>A base class that takes the every-frame hook for whatever derives from it.</summary>
internal abstract class CountsUpdates : Behaviour
{
    public int Updates { get; private set; }

    protected override void OnUpdate() => Updates++;
}
