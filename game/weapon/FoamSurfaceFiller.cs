using Foamline.Game.Characters;

namespace Foamline.Game.Weapon;

/// <summary>Wraps a dead thing in foam: when its owner dies, a jittered grid of blobs, laid out when this component
/// was created and carried along by its object since, is merged into the owner's foam without damage.</summary>
public partial class FoamSurfaceFiller : Behaviour
{
    private const float JitterMin = 0.8f;
    private const float JitterMax = 1.2f;

    /// <summary>Distance between neighbouring grid points before jitter, in world units.</summary>
    public float spacing = 10f;

    /// <summary>Points per grid side.</summary>
    public int size = 5;

    /// <summary>The grid's second direction (the first is the object's up axis); its length scales the grid.</summary>
    public Vector3 rotationAxis;

    private ILive? live;

    // In this object's own space, so that the grid lies on the body wherever it walked before dying.
    private Vector3[] points = [];

    protected override void Awake()
    {
        live = GetComponentInParent<ILive>();
        if (live is not null) live.OnDeath += OnDeath;
        else Debug.LogWarning($"FoamSurfaceFiller on '{GameObject.Name}' has no living owner to cover.", this);
        CalcPoints();
    }

    private void CalcPoints()
    {
        var count = Math.Max(0, size);
        points = new Vector3[count * count];
        var origin = Transform.Position;
        var up = Transform.Up;
        for (var i = 0; i < count; i++)
        {
            for (var j = 0; j < count; j++)
            {
                var r1 = Random.Range(JitterMin, JitterMax);
                var r2 = Random.Range(JitterMin, JitterMax);
                points[i * count + j] = Transform.InverseTransformPoint(origin + up * (spacing * i) * r1 + rotationAxis * (spacing * j) * r2);
            }
        }
    }

    /// <summary>Handler of the owner's death; the stored owner is covered, whatever the argument.</summary>
    public void OnDeath(ILive obj)
    {
        if (live is not Component owner || !owner.IsAlive() || FoamManager.Instance is not { } manager) return;
        foreach (var point in points) manager.Spawn(owner.GameObject, Transform.TransformPoint(point), Vector3.Zero, 0f);
    }
}
