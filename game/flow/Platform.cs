using Foamline.Game.Characters;

namespace Foamline.Game.Flow;

/// <summary>One combat area of a level: gathers the characters and spawners in its box when it is created,
/// wakes them when the player arrives, releases its spawners one at a time (nearest first) and reports
/// when every death that can happen there has happened.</summary>
public partial class Platform : Behaviour
{
    /// <summary>The number of deaths that clear the platform.</summary>
    [SerializeField] private int enemyCount;

    [SerializeField] private int deadEnemyCount;

    /// <summary>Index in <see cref="EnemySpawners"/> of the most recently activated spawner.</summary>
    [SerializeField] private int spawnerActivationOrder;

    public int priority;

    public int platformSize = 5;

    public Transform? platformStartPoint;

    public bool waitUntilAllSpawnersDead;

    public event Action OnAllCharactersDead = delegate { };

    public Character[] Enemies { get; private set; } = [];

    public EnemySpawner[] EnemySpawners { get; private set; } = [];

    /// <summary>Where the player walks to; the origin when no start point is set.</summary>
    public Vector3 TargetPosition => platformStartPoint.IsAlive() ? platformStartPoint.Position : Vector3.Zero;

    public int Priority => priority;

    public int EnemyCount => enemyCount;

    public int DeadEnemyCount => deadEnemyCount;

    protected override void Awake() => InitPlatform();

    private void InitPlatform()
    {
        var colliders = Physics.OverlapBox(Transform.Position, new Vector3(platformSize * 0.5f));
        Enemies = [.. colliders.Select(c => c.GetComponent<Character>()).OfType<Character>()];
        foreach (var enemy in Enemies) enemy.OnDeath += OnEnemyDead;
        enemyCount = Enemies.Length;

        var spawners = colliders.Select(c => c.GetComponent<EnemySpawner>()).OfType<EnemySpawner>().ToArray();
        Array.Sort(spawners, new EnemySpawnerComparer(TargetPosition));
        EnemySpawners = spawners;
        foreach (var spawner in EnemySpawners)
        {
            enemyCount += spawner.EnemyAmount;
            spawner.OnDeath += OnSpawnerDead;
            spawner.OnEnemySpawned += EnemySpawned;
            spawner.OnEnemySpawnerDeactivated += OnSpawnerDeactivated;
        }
    }

    /// <summary>Called once when the player has arrived: the characters hunt and the nearest spawner spawns.</summary>
    public void Activate()
    {
        // Cleared at once when there is nothing to fight: nothing stood there, or all of it died before the player
        // arrived (its clearing was then announced while nobody listened).
        if ((enemyCount == 0 && !waitUntilAllSpawnersDead) || Cleared) OnAllCharactersDead();
        foreach (var enemy in Enemies) ActivateCharacter(enemy);
        // Every spawner may have been destroyed before the player arrived: then none is left to release.
        if (spawnerActivationOrder < EnemySpawners.Length) EnemySpawners[spawnerActivationOrder].Activate();
    }

    /// <summary>Wakes what the character's kind put on it to be woken (an enemy's hunt, a spider's stalking).</summary>
    private static void ActivateCharacter(Character character)
    {
        foreach (var woken in character.GetComponents<IActivate>()) woken.Activate();
    }

    private void EnemySpawned(Character enemy)
    {
        enemy.OnDeath += OnEnemyDead;
        ActivateCharacter(enemy);
    }

    private void OnEnemyDead(ILive dead)
    {
        dead.OnDeath -= OnEnemyDead;
        deadEnemyCount++;
        CheckFinish();
    }

    private void OnSpawnerDead(ILive spawner) => NextSpawner((EnemySpawner)spawner);

    private void OnSpawnerDeactivated(IActivate spawner) => NextSpawner((EnemySpawner)spawner);

    private void NextSpawner(EnemySpawner finished)
    {
        var from = spawnerActivationOrder + 1;
        var next = from < EnemySpawners.Length ? Array.FindIndex(EnemySpawners, from, s => !s.IsDead) : -1;
        if (next >= 0)
        {
            spawnerActivationOrder = next;
            EnemySpawners[next].Activate();
        }
        else
        {
            spawnerActivationOrder = EnemySpawners.Length;
        }
        finished.OnDeath -= OnSpawnerDead;
        finished.OnEnemySpawnerDeactivated -= OnSpawnerDeactivated;
        enemyCount -= finished.RemainEnemyCount;
        CheckFinish();
    }

    private bool Cleared => enemyCount == 0 ? EnemySpawners.All(s => s.IsDead) : deadEnemyCount == enemyCount;

    private void CheckFinish()
    {
        if (Cleared) OnAllCharactersDead();
    }
}
