namespace Foamline.Engine.Rendering;

/// <summary>A polyline drawn as a flat band facing the camera, its width and colour blended from start to end.</summary>
public sealed class LineRenderer : Renderer
{
    [SerializeField] private List<Vector3> positions = [];

    /// <summary>Growing the count adds points at the origin; shrinking drops the last ones.</summary>
    public int PositionCount
    {
        get => positions.Count;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            if (value < positions.Count) positions.RemoveRange(value, positions.Count - value);
            while (positions.Count < value) positions.Add(Vector3.Zero);
        }
    }

    [field: SerializeField] public float StartWidth { get; set; } = 0.1f;

    [field: SerializeField] public float EndWidth { get; set; } = 0.1f;

    /// <summary>The start width; setting it sets both widths.</summary>
    public float Width
    {
        get => StartWidth;
        set => StartWidth = EndWidth = value;
    }

    [field: SerializeField] public Color StartColor { get; set; } = Color.White;

    [field: SerializeField] public Color EndColor { get; set; } = Color.White;

    /// <summary>Points are world positions; otherwise they are in this object's space.</summary>
    [field: SerializeField] public bool UseWorldSpace { get; set; } = true;

    /// <summary>Joins the last point back to the first.</summary>
    [field: SerializeField] public bool Loop { get; set; }

    public Vector3 GetPosition(int index) => positions[index];

    public void SetPosition(int index, Vector3 position) => positions[index] = position;

    /// <summary>Replaces every point (the count becomes the array's length).</summary>
    public void SetPositions(Vector3[] points)
    {
        ArgumentNullException.ThrowIfNull(points);
        positions.Clear();
        positions.AddRange(points);
    }

    public int GetPositions(Vector3[] destination)
    {
        var count = Math.Min(destination.Length, positions.Count);
        positions.CopyTo(0, destination, 0, count);
        return count;
    }

    /// <summary>Point <paramref name="index"/> in world space.</summary>
    public Vector3 GetWorldPosition(int index) => UseWorldSpace ? positions[index] : Transform.TransformPoint(positions[index]);

    public override Bounds Bounds
    {
        get
        {
            if (positions.Count == 0) return new Bounds(Transform.Position, Vector3.Zero);
            var bounds = new Bounds(GetWorldPosition(0), Vector3.Zero);
            for (var i = 1; i < positions.Count; i++) bounds.Encapsulate(GetWorldPosition(i));
            return bounds;
        }
    }
}
