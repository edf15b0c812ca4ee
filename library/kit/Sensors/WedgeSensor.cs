namespace Foamline.Library.Kit.Sensors;

/// <summary>A vision sensor: about <see cref="ScanFrequency"/> times per second of game time it looks for objects on
/// <see cref="ScanLayers"/> inside a horizontal wedge in front of its object, drops those hidden behind
/// <see cref="OcclusionLayers"/>, keeps what it sees in <see cref="Objects"/> and announces each sighting. It also
/// builds the wedge as a mesh and hands it to a mesh filter on its object, so the field of view can be shown.</summary>
public partial class WedgeSensor : Behaviour
{
    /// <summary>At most this many colliders are examined per scan.</summary>
    public const int MaxColliders = 50;

    private const int Segments = 10;

    // Absorbs the rounding of summed frame times, so that 1/60 + 1/60 counts as a full 1/30.
    private const float ScanTolerance = 1E-5f;

    [SerializeField] private LayerMask scanLayers;
    [SerializeField] private LayerMask occlusionLayers;
    [SerializeField] private float scanFrequency = 30f;
    [SerializeField] private float distance = 10f;
    [SerializeField] private float angle = 30f;
    [SerializeField] private float height = 1f;
    private readonly Collider[] colliders = new Collider[MaxColliders];
    private readonly List<GameObject> objects = [];
    private float scanInterval;
    private int count;
    private readonly Mesh mesh = new() { Name = "Wedge" };
    private float sinceScan;

    /// <summary>Raised for every object a scan sees, once per collider of it in range.</summary>
    public event Action<GameObject> OnObjectDetected = delegate { };

    /// <summary>Layers of the objects the sensor looks for.</summary>
    public LayerMask ScanLayers
    {
        get => scanLayers;
        set => scanLayers = value;
    }

    /// <summary>Layers that block the line of sight.</summary>
    public LayerMask OcclusionLayers
    {
        get => occlusionLayers;
        set => occlusionLayers = value;
    }

    /// <summary>Scans per second of game time; zero or less never scans.</summary>
    public float ScanFrequency
    {
        get => scanFrequency;
        set
        {
            scanFrequency = value;
            OnValidate();
        }
    }

    /// <summary>Reach of the wedge, in world units.</summary>
    public float Distance
    {
        get => distance;
        set
        {
            distance = value;
            OnValidate();
        }
    }

    /// <summary>Half-angle of the wedge in degrees, either side of the object's forward direction.</summary>
    public float Angle
    {
        get => angle;
        set
        {
            angle = value;
            OnValidate();
        }
    }

    /// <summary>Height of the wedge above the object's position; lines of sight run at half of it.</summary>
    public float Height
    {
        get => height;
        set
        {
            height = value;
            OnValidate();
        }
    }

    /// <summary>What the last scan saw: the same list every time, cleared and refilled by each scan.</summary>
    public IReadOnlyList<GameObject> Objects => objects;

    /// <summary>How many colliders the last scan's query returned (at most <see cref="MaxColliders"/>).</summary>
    public int ColliderCount => count;

    /// <summary>The wedge in the object's local space, rebuilt whenever the settings change.</summary>
    public Mesh Mesh => mesh;

    /// <summary>Writes into <paramref name="buffer"/>, in the order of <see cref="Objects"/>, the seen objects on the
    /// layer named <paramref name="layerName"/> until the buffer is full; returns how many it wrote.</summary>
    public int Filter(GameObject[] buffer, string layerName)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        var layer = LayerMask.NameToLayer(layerName);
        var written = 0;
        foreach (var seen in objects)
        {
            if (written == buffer.Length) break;
            if (seen.Layer == layer) buffer[written++] = seen;
        }
        return written;
    }

    /// <summary>Looks now, whatever the schedule.</summary>
    public void Scan()
    {
        count = Physics.OverlapSphereNonAlloc(Transform.Position, distance, colliders, scanLayers);
        objects.Clear();
        for (var i = 0; i < count; i++)
        {
            var seen = colliders[i].GameObject;
            if (!IsInSight(seen)) continue;
            objects.Add(seen);
            OnObjectDetected(seen);
        }
    }

    /// <summary>The settings changed: the scan interval and the wedge follow.</summary>
    protected virtual void OnValidate()
    {
        scanInterval = scanFrequency > 0f ? 1f / scanFrequency : float.PositiveInfinity;
        BuildMesh();
    }

    protected override void Awake()
    {
        OnValidate();
        var filter = GetComponent<MeshFilter>();
        if (filter is not null) filter.Mesh = mesh;
    }

    protected override void Update()
    {
        sinceScan += Time.DeltaTime;
        if (sinceScan + ScanTolerance < scanInterval) return;
        // One scan per frame at most: after a long frame the sensor does not make up for the scans it missed.
        sinceScan = MathF.Max(0f, (sinceScan - scanInterval) % scanInterval);
        Scan();
    }

    private bool IsInSight(GameObject target)
    {
        var origin = Transform.Position;
        var destination = target.Transform.Position;
        if (Vector3.Distance(origin, destination) > distance) return false;

        var direction = destination - origin;
        direction.Y = 0f;
        if (Vectors.Angle(direction, Transform.Forward) > angle) return false;

        // Level with the start when both stand on the same ground.
        var raise = new Vector3(0f, height * 0.5f, 0f);
        return !Physics.Linecast(origin + raise, destination + raise, occlusionLayers);
    }

    private void BuildMesh()
    {
        var vertices = new Vector3[(4 + Segments * 4) * 3];
        var next = 0;
        void Triangle(Vector3 a, Vector3 b, Vector3 c)
        {
            vertices[next++] = a;
            vertices[next++] = b;
            vertices[next++] = c;
        }

        var bottomCenter = Vector3.Zero;
        var topCenter = Vector3.UnitY * height;
        Vector3 Bottom(float degrees) => Vector3.Transform(Vector3.UnitZ, Rotations.Euler(0f, degrees, 0f)) * distance;
        Vector3 Top(float degrees) => Bottom(degrees) + topCenter;

        Triangle(bottomCenter, Bottom(-angle), Top(-angle));
        Triangle(Top(-angle), topCenter, bottomCenter);

        Triangle(bottomCenter, topCenter, Top(angle));
        Triangle(Top(angle), Bottom(angle), bottomCenter);

        var step = angle * 2f / Segments;
        var left = -angle;
        for (var i = 0; i < Segments; i++, left += step)
        {
            var right = left + step;
            Triangle(Bottom(left), Bottom(right), Top(right));
            Triangle(Top(right), Top(left), Bottom(left));
            Triangle(topCenter, Top(left), Top(right));
            Triangle(bottomCenter, Bottom(right), Bottom(left));
        }

        mesh.Vertices = vertices;
        mesh.Triangles = [.. Enumerable.Range(0, vertices.Length)];
        mesh.RecalculateNormals();
    }
}
