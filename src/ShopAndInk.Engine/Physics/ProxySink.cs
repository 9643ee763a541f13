using Jitter2.Collision;
using Jitter2.DataStructures;

namespace ShopAndInk.Engine.Physics;

/// <summary>Collects the broad phase's candidates into a reused list, so queries allocate nothing.</summary>
internal readonly struct ProxySink(List<IDynamicTreeProxy> target) : ISink<IDynamicTreeProxy>
{
    public void Add(in IDynamicTreeProxy item) => target.Add(item);
}
