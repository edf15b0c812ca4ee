namespace Foamline.Game.Weapon;

/// <summary>A weapon that fires at most once per fire delay; what a shot is belongs to the subclass.
/// There is no trigger: every fire request inside the delay is dropped, not queued.</summary>
public abstract partial class Gun : Behaviour
{
    /// <summary>The muzzle, for the editor's debug drawing.</summary>
    public Transform? gunPoint;

    public GunSpecs gunSpecs = new();

    // Game time of the last shot.
    private float timer;

    public Transform? GunPoint => gunPoint;

    public GunSpecs GunSpecs => gunSpecs;

    /// <summary>Shoots at the world point <paramref name="target"/> if more than the fire delay has passed since
    /// the last shot.</summary>
    public void Fire(Vector3 target)
    {
        var now = Time.GameTime;
        if (now - timer <= gunSpecs.FireDelay) return;
        timer = now;
        Shoot(target);
    }

    protected abstract void Shoot(Vector3 target);
}
