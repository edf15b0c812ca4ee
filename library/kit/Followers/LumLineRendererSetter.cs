namespace Foamline.Library.Kit.Followers;

/// <summary>Keeps the two-point line of its object's line renderer drawn from a start point to a target;
/// when the target goes away the line disappears until <see cref="SetTarget"/> gives it another.</summary>
public class LumLineRendererSetter : Behaviour
{
    [SerializeField] private Transform? startPoint;
    [SerializeField] private Transform? targetPoint;
    private bool isTargetNulled;
    private LineRenderer? lineRenderer;

    /// <summary>The line's start; this object when none is set.</summary>
    public Transform? StartPoint
    {
        get => startPoint;
        set => startPoint = value;
    }

    private LineRenderer Line => lineRenderer ??= GetComponent<LineRenderer>() ?? GameObject.AddComponent<LineRenderer>();

    public void SetTarget(Transform target)
    {
        SetPositions();
        targetPoint = target;
        isTargetNulled = false;
    }

    protected override void Start() => SetPositions();

    protected override void Update()
    {
        if (targetPoint.IsAlive())
        {
            Line.SetPosition(0, (startPoint.IsAlive() ? startPoint : Transform).Position);
            Line.SetPosition(1, targetPoint.Position);
        }
        else if (!isTargetNulled)
        {
            Line.PositionCount = 0;
            isTargetNulled = true;
        }
    }

    private void SetPositions() => Line.PositionCount = 2;
}
