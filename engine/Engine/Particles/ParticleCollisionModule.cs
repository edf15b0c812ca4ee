namespace Foamline.Engine.Particles;

/// <summary>Particles swept against the physics world's colliders (triggers excluded).</summary>
[Serializable]
public sealed class ParticleCollisionModule
{
    /// <summary>Whether particles are swept against colliders at all; off by default, so they fly through everything.</summary>
    [field: SerializeField] public bool Enabled { get; set; }

    /// <summary>Layers whose colliders stop particles; others are passed through.</summary>
    [field: SerializeField] public LayerMask CollidesWith { get; set; } = LayerMask.Everything;

    /// <summary>Whether hits call OnParticleCollision on the hit object and on the system's object.</summary>
    [field: SerializeField] public bool SendCollisionMessages { get; set; }

    /// <summary>The radius, in metres, of each particle's collision sphere.</summary>
    [field: SerializeField] public float Radius { get; set; } = 0.05f;

    /// <summary>Share of the speed kept along the normal after a hit (0: no bounce, 1: full).</summary>
    [field: SerializeField] public float Bounce { get; set; }

    /// <summary>Share of the speed lost at each hit.</summary>
    [field: SerializeField] public float Dampen { get; set; }

    /// <summary>Share of its start lifetime that a particle loses at each hit (1 kills it).</summary>
    [field: SerializeField] public float LifetimeLoss { get; set; }
}
