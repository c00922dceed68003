/*
 * Rejects a broad-phase pair by returning false, before contacts are computed for it; a trigger on
 * either side is enough, whatever the layers say.
 */
using Jitter2.Collision;

namespace RampRotor.Engine;

/// <summary>Keeps triggers and ignored layer pairs out of contact generation.</summary>
internal sealed class LayerPairFilter : IBroadPhaseFilter
{
    private readonly LayerCollisionMatrix _layers;

    public LayerPairFilter(LayerCollisionMatrix layers) => _layers = layers;

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        // Proxies without a collider have no layer to test, so they pass.
        if (proxyA is not IColliderShape a || proxyB is not IColliderShape b)
            return true;
        var ca = a.Owner;
        var cb = b.Owner;
        if (ca.IsTrigger || cb.IsTrigger)
            return false;
        return _layers.Collides(ca.Layer, cb.Layer);
    }
}
