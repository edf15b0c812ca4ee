namespace Foamline.Game.Cameras;

/// <summary>Kicks the held gun's model back and up a little on every shot and lets it settle: the gun is seen
/// to fire. A shot is a particle of the foam stream born this frame.</summary>
public class ViewModelRecoil : Behaviour
{
    public Transform? model;

    public ParticleSystem? shots;

    /// <summary>How far back, in metres, and how far up, in degrees, one shot kicks.</summary>
    public float kickBack = 0.035f;

    public float kickUp = 6f;

    /// <summary>Rate per second at which the model settles back.</summary>
    public float settle = 18f;

    private Vector3 restPosition;
    private Quaternion restRotation = Quaternion.Identity;
    private float kick;

    protected override void Start()
    {
        if (!model.IsAlive()) return;
        restPosition = model.LocalPosition;
        restRotation = model.LocalRotation;
    }

    protected override void LateUpdate()
    {
        if (!model.IsAlive()) return;
        if (FiredThisFrame()) kick = 1f;
        kick = Mathf.MoveTowards(kick, 0f, settle * Time.DeltaTime * Math.Max(kick, 0.2f));
        model.LocalPosition = restPosition + new Vector3(0f, 0f, -kickBack * kick);
        model.LocalRotation = restRotation * Rotations.Euler(-kickUp * kick, 0f, 0f);
    }

    private bool FiredThisFrame()
    {
        if (!shots.IsAlive() || Time.DeltaTime <= 0f) return false;
        foreach (var particle in shots.LiveParticles)
        {
            if (particle.StartLifetime - particle.RemainingLifetime <= Time.DeltaTime * 1.01f) return true;
        }
        return false;
    }
}
