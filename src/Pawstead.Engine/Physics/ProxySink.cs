using Jitter2.Collision;
using Jitter2.DataStructures;

namespace Pawstead.Engine.Physics;

/// <summary>Collects the proxies a tree query finds into a list that is reused from step to step.</summary>
internal readonly struct ProxySink(List<IDynamicTreeProxy> list) : ISink<IDynamicTreeProxy>
{
    public void Add(in IDynamicTreeProxy item) => list.Add(item);
}
