namespace Corvane;

/// <summary>Marks an effect's root: its renderers move into the effect's band of sorting orders while it lives.</summary>
public sealed class ParticleOrderItem : Component
{
    protected override void OnCreated() => ParticleOrderManager.instance.InitParticles(Owner);

    protected override void OnDestroyed() => ParticleOrderManager.instance.Dispose(Owner);
}
