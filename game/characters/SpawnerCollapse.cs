namespace Foamline.Game.Characters;

/// <summary>A broken spawner's house crumbles after its burst: it sinks into the ground over a second while pieces
/// of its walls and roof are thrown out, fall and shrink away, so nothing of it is left lying there. Given the
/// spawner's own object, its collider and the foam on it go down with it.</summary>
public class SpawnerCollapse : Behaviour
{
    public Transform? house;

    public float delay = 0.15f;

    public float seconds = 1f;

    /// <summary>The pieces thrown out, used in turn: small chunks in the house's colours.</summary>
    public Mesh[] pieceMeshes = [];

    public Material? pieceMaterial;

    public int pieces = 14;

    /// <summary>The house's footprint half-width and height, over which the pieces start.</summary>
    public Vector2 pieceSpread = new(0.9f, 2f);

    private EnemySpawner? spawner;

    protected override void Awake()
    {
        spawner = GetComponent<EnemySpawner>();
        if (spawner is not null) spawner.OnDeath += OnDeath;
    }

    protected override void OnDestroy()
    {
        if (spawner is not null) spawner.OnDeath -= OnDeath;
    }

    private void OnDeath(ILive dead)
    {
        if (!house.IsAlive()) return;
        var scale = house.LocalScale;
        house.DOScale(new Vector3(scale.X * 0.9f, 0f, scale.Z * 0.9f), seconds).SetDelay(delay).SetEase(Ease.InQuad);
        Schedule(() => Hide(house), delay + seconds);
        if (pieceMeshes.Length == 0) return;
        var ground = house.Position.Y;
        for (var i = 0; i < pieces; i++) Throw(pieceMeshes[i % pieceMeshes.Length], ground);
    }

    /// <summary>A house sunk to nothing still has faces in the ground plane: they go too.</summary>
    private static void Hide(Transform? house)
    {
        if (!house.IsAlive()) return;
        foreach (var renderer in house.GetComponentsInChildren<MeshRenderer>()) renderer.Enabled = false;
    }

    private void Throw(Mesh mesh, float ground)
    {
        var centre = house!.Position;
        var offset = new Vector3(Random.Range(-pieceSpread.X, pieceSpread.X), Random.Range(0.2f, pieceSpread.Y), Random.Range(-pieceSpread.X, pieceSpread.X));
        var piece = new GameObject("Rubble") { Layer = GameObject.Layer };
        piece.Transform.Position = centre + offset;
        piece.Transform.Rotation = Rotations.Euler(Random.Range(0f, 360f), Random.Range(0f, 360f), 0f);
        piece.AddComponent<MeshFilter>().SharedMesh = mesh;
        piece.AddComponent<MeshRenderer>().SharedMaterial = pieceMaterial;
        var rubble = piece.AddComponent<Rubble>();
        var outward = new Vector3(offset.X, 0f, offset.Z);
        outward = outward.LengthSquared() > 1E-4f ? Vector3.Normalize(outward) : Vector3.UnitX;
        rubble.velocity = outward * Random.Range(1f, 3f) + Vector3.UnitY * Random.Range(1.5f, 3.5f);
        rubble.spin = new Vector3(Random.Range(-360f, 360f), Random.Range(-360f, 360f), Random.Range(-360f, 360f));
        rubble.groundY = ground + 0.1f;
        rubble.seconds = Random.Range(1.1f, 1.6f);
    }
}
