namespace Foamline.Game.Characters;

/// <summary>A broken spawner's house caves in after its burst: it flattens and sinks over a second. Given the
/// spawner's own object, its collider and the foam on it go down with it, leaving rubble.</summary>
public class SpawnerCollapse : Behaviour
{
    public Transform? house;

    public float delay = 0.15f;

    public float seconds = 1f;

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
        house.DOScale(new Vector3(scale.X * 1.15f, scale.Y * 0.12f, scale.Z * 1.15f), seconds).SetDelay(delay).SetEase(Ease.InQuad);
        house.DOLocalMoveY(house.LocalPosition.Y - 0.08f, seconds).SetDelay(delay).SetEase(Ease.InQuad);
    }
}
