namespace Foamline.Game.Weapon;

/// <summary>Fades freshly merged foam in: every vertex alpha rises by 5 per second of game time. Blobs are added at
/// the end of the mesh, so only the vertices after the opaque ones are touched. Once the foam is opaque it switches
/// itself off until the foam manager merges the next blob (a crowd's worth of idle fades cost a frame a lot of
/// updates); once it is also big enough that keeping a fade per object starts to cost, it removes itself.</summary>
public class FoamScalar : Behaviour
{
    public const float FadeRate = 5f;

    public const int RemovalVertexCount = 1024;

    private MeshFilter? meshFilter;
    private Mesh? fadedMesh;

    // Every colour before it is opaque.
    private int fadeStart;

    /// <summary>True from the frame it asked to be removed; its removal only takes effect at the frame's end.</summary>
    public bool IsFinished { get; private set; }

    protected override void Awake() => meshFilter = GetComponent<MeshFilter>();

    protected override void Update()
    {
        if (IsFinished || meshFilter?.SharedMesh is not { } mesh) return;
        var count = mesh.ColorData.Length;
        if (!ReferenceEquals(mesh, fadedMesh) || fadeStart > count)
        {
            fadedMesh = mesh;
            fadeStart = 0;
        }
        SkipOpaque(mesh.ColorData);
        var step = Time.DeltaTime * FadeRate;
        if (fadeStart < count && step > 0f)
        {
            foreach (ref var color in mesh.EditColors(fadeStart, count - fadeStart))
            {
                color = color with { A = Mathf.Clamp01(color.A + step) };
            }
            SkipOpaque(mesh.ColorData);
        }
        if (fadeStart < count) return;
        if (mesh.VertexCount < RemovalVertexCount)
        {
            Enabled = false;
            return;
        }
        IsFinished = true;
        Destroy(this);
    }

    private void SkipOpaque(ReadOnlySpan<Color> colors)
    {
        while (fadeStart < colors.Length && colors[fadeStart].A >= 1f) fadeStart++;
    }
}
