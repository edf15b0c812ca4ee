namespace Foamline.Library.Kit.Followers;

/// <summary>Keeps its object at a fixed offset from a target, after everything else moved this frame: at once,
/// or smoothly like a critically damped spring.</summary>
public class LumSmoothCameraFollow : Behaviour
{
    [SerializeField] private bool smoothFollow;
    [SerializeField] private float smoothTime = 0.5f;
    [SerializeField] private Vector3 followOffset;
    [SerializeField] private Transform? target;
    private Vector3 velocity;

    public virtual bool SmoothFollow
    {
        get => smoothFollow;
        set => smoothFollow = value;
    }

    /// <summary>About how many seconds the smooth follow takes to catch up.</summary>
    public virtual float SmoothTime
    {
        get => smoothTime;
        set => smoothTime = value;
    }

    public virtual Transform? Target
    {
        get => target;
        set => target = value;
    }

    /// <summary>World-space offset from the target.</summary>
    public virtual Vector3 FollowOffset
    {
        get => followOffset;
        set => followOffset = value;
    }

    protected override void LateUpdate()
    {
        if (!Target.IsAlive()) return;
        var desired = Target.Position + FollowOffset;
        Transform.Position = SmoothFollow
            ? Vectors.SmoothDamp(Transform.Position, desired, ref velocity, SmoothTime, float.PositiveInfinity, Time.DeltaTime)
            : desired;
    }
}
