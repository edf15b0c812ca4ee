namespace Foamline.Library.Kit.Followers;

/// <summary>Follows a target at an offset, smoothed over 0.3 s, after everything else moved this frame; with
/// two camera poses to switch between.</summary>
public class KorTargetPositionFollower : Behaviour
{
    private const float SmoothTime = 0.3f;

    [SerializeField] private Vector3 offset;
    [SerializeField] private Transform? target;
    private Vector3 velocity;

    public Transform? Target
    {
        get => target;
        set => target = value;
    }

    /// <summary>World-space offset from the target.</summary>
    public Vector3 Offset
    {
        get => offset;
        set => offset = value;
    }

    /// <summary>Moves the view a step right and back and turns it to look down less steeply; each call adds another step.</summary>
    public void SetCamera()
    {
        offset += new Vector3(1f, 0f, -5f);
        Transform.LocalEulerAngles = new Vector3(40f, -10f, 0f);
    }

    /// <summary>Back to the standard pose behind and above the target.</summary>
    public void ResetCamera()
    {
        offset = new Vector3(0f, 9.1f, -7.5f);
        Transform.LocalEulerAngles = new Vector3(60f, 0f, 0f);
    }

    protected override void LateUpdate()
    {
        if (!target.IsAlive()) return;
        Transform.Position = Vectors.SmoothDamp(Transform.Position, target.Position + offset, ref velocity, SmoothTime, float.PositiveInfinity, Time.DeltaTime);
    }
}
