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
        var colors = mesh.Colors;
        var step = Time.DeltaTime * FadeRate;
        var opaque = true;
        for (var i = 0; i < colors.Length; i++)
        {
            var alpha = Mathf.Clamp01(colors[i].A + step);
            colors[i] = colors[i] with { A = alpha };
            opaque &= alpha >= 1f;
        }
        mesh.Colors = colors;
        if (!opaque || mesh.VertexCount < RemovalVertexCount) return;
        IsFinished = true;
        Destroy(this);
    }
}
