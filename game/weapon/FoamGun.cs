using System.Reactive.Disposables;

namespace Foamline.Game.Weapon;

/// <summary>The foam gun: a shot is one particle from the shooting system (and one from the muzzle effect);
/// every collision of a foam particle becomes a blob at the contact point and a full hit of the gun's damage.</summary>
public class FoamGun : Gun
{
    /// <summary>Layers on which hits make foam and damage.</summary>
    public LayerMask collisionLayers;

    public ParticleSystem? shootingParticle;

    public ParticleSystem? muzzleParticle;

    private readonly CompositeDisposable disposables = new();
    private readonly List<ParticleCollisionEvent> collisionEvents = [];

    // The hit object's own collider, looked up once; a hit on an object without one stays out of the cache.
    private readonly Dictionary<GameObject, Collider> colliders = new(ReferenceEqualityComparer.Instance);

    protected override void Awake()
    {
        // The gun's object carries the level's foam manager, so that it lives and dies with the level.
        if (GetComponent<FoamManager>() is null) GameObject.AddComponent<FoamManager>();
        if (shootingParticle is null)
        {
            Debug.LogError($"FoamGun on '{GameObject.Name}' has no shooting particle system.", this);
            return;
        }
        disposables.Add(shootingParticle.OnParticleCollisionAsObservable().Subscribe(OnParticleHit));
    }

    protected override void OnDestroy() => disposables.Dispose();

    /// <summary>Emits from the particle systems, which turn with the gun; the aim point is not needed.</summary>
    protected override void Shoot(Vector3 target)
    {
        shootingParticle?.Emit(1);
        muzzleParticle?.Emit(1);
    }

    private void OnParticleHit(GameObject obj)
    {
        // An object destroyed at once by an earlier handler of this frame can carry no foam.
        if (!obj.IsAlive()) return;
        var count = shootingParticle!.GetCollisionEvents(obj, collisionEvents);
        for (var i = 0; i < count; i++)
        {
            if (!colliders.ContainsKey(obj) && obj.GetComponent<Collider>() is { } own) colliders[obj] = own;
            if (!LayerMaskExtensions.Contains(collisionLayers, obj.Layer)) continue;
            var hit = collisionEvents[i];
            var point = colliders.TryGetValue(obj, out var collider) && collider.IsAlive() ? collider.ClosestPoint(hit.Intersection) : hit.Intersection;
            FoamManager.Instance?.Spawn(obj, point, hit.Normal, GunSpecs.Damage);
        }
    }
}
