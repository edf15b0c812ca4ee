namespace Foamline.Game.Weapon;

/// <summary>Fades freshly merged foam in: every vertex alpha rises by 5 per second of game time. Once the foam
/// is opaque and big enough that rewriting its colours each frame starts to cost, it removes itself.</summary>
public class FoamScalar : Behaviour
{
    public const float FadeRate = 5f;

    public const int RemovalVertexCount = 1024;

    private MeshFilter? meshFilter;

    /// <summary>True from the frame it asked to be removed; its removal only takes effect at the frame's end.</summary>
    public bool IsFinished { get; private set; }

    protected override void Awake() => meshFilter = GetComponent<MeshFilter>();

    protected override void Update()
    {
        if (IsFinished || meshFilter?.SharedMesh is not { } mesh) return;
        var opaque = IsOpaque(mesh.ColorData);
        var step = Time.DeltaTime * FadeRate;
        if (!opaque && step > 0f)
        {
            // In place: a foamed object's colours are large arrays, and this runs every frame.
            var colors = mesh.EditColors();
            opaque = true;
            for (var i = 0; i < colors.Length; i++)
            {
                var alpha = Mathf.Clamp01(colors[i].A + step);
                colors[i] = colors[i] with { A = alpha };
                opaque &= alpha >= 1f;
            }
        }
        if (!opaque || mesh.VertexCount < RemovalVertexCount) return;
        IsFinished = true;
        Destroy(this);
    }

    private static bool IsOpaque(ReadOnlySpan<Color> colors)
    {
        foreach (var color in colors)
        {
            if (color.A < 1f) return false;
        }
        return true;
    }
}
