namespace Foamline.Game.Characters;

/// <summary>A destructible nest that releases a fixed number of enemies of one kind, one every few seconds, from
/// a pool filled when the level is created. Enemies still inside it when it dies die with it.</summary>
public class EnemySpawner : Behaviour, ILive, IActivate
{
    /// <summary>The enemy kinds, which are also the resource folders of their templates under "Prefabs/".</summary>
    public static readonly string[] EnemyTypes = ["Enemies", "Spiders", "BunnyGirl"];

    public int enemyAmount = 3;

    /// <summary>Seconds of game time between two releases.</summary>
    public int spawnInterval = 5;

    public int health = 100;

    public Transform? spawnPoint;

    /// <summary>Inactive effect switched on at death; a particle system on it is played.</summary>
    public GameObject? deathEffect;

    public string enemyType = "";

    private GameObject[] enemyTemplates = [];
    private float timer;
    private Pool? enemyPool;
    private int currentHealth;
    private int myLayer;

    // Released enemies that have not yet walked out of the spawner's body.
    private readonly List<Character> spawnedEnemies = [];

    public event Action<ILive> OnDeath = delegate { };

    public event Action<Character> OnEnemySpawned = delegate { };

    public event Action<IActivate> OnEnemySpawnerDeactivated = delegate { };

    public bool IsDead { get; private set; }

    public int SpawnedEnemyCount { get; private set; }

    public int EnemyAmount => enemyAmount;

    /// <summary>The enemies it will still release.</summary>
    public int RemainEnemyCount => enemyAmount - SpawnedEnemyCount;

    public int CurrentHealth => currentHealth;

    private Vector3 SpawnPosition => (spawnPoint ?? Transform).Position;

    protected override void Awake()
    {
        if (spawnPoint is null) Debug.LogError($"Enemy spawner '{GameObject.Name}' has no spawn point; it spawns at its own position.", this);
        var folder = "Prefabs/" + enemyType;
        enemyTemplates = Resources.LoadAll<GameObject>(folder);
        if (enemyTemplates.Length == 0) throw new InvalidOperationException($"Enemy spawner '{GameObject.Name}' found no enemy templates under \"{folder}\".");
        var holder = new GameObject(enemyType + " Pool");
        holder.Transform.Position = SpawnPosition;
        enemyPool = new Pool(enemyTemplates, enemyAmount, holder);
        currentHealth = health;
        myLayer = GameObject.Layer;
        Enabled = false;
    }

    protected override void Update()
    {
        timer += Time.DeltaTime;
        if (timer >= spawnInterval)
        {
            timer = 0f;
            SpawnEnemy();
        }
        if (SpawnedEnemyCount >= enemyAmount) Deactivate();
    }

    public void Activate()
    {
        GameObject.Layer = myLayer;
        // A spawner of no enemies never finishes by itself: only its destruction moves its platform on.
        if (enemyAmount <= 0) return;
        Enabled = true;
        SpawnEnemy();
    }

    public void Deactivate()
    {
        Enabled = false;
        OnEnemySpawnerDeactivated(this);
    }

    public void TakeDamage(int amount)
    {
        if (IsDead) return;
        currentHealth -= amount;
        if (currentHealth <= 0)
        {
            currentHealth = 0;
            Die();
        }
    }

    /// <summary>Spawners cannot be healed.</summary>
    public void Heal(int amount)
    {
    }

    public void Die()
    {
        // Marked dead here too, so that a direct call counts for the platform's chain and runs only once.
        if (IsDead) return;
        IsDead = true;
        foreach (var enemy in spawnedEnemies.ToArray())
        {
            if (!enemy.IsAlive() || HasWalkedAway(enemy)) continue;
            enemy.Die();
            enemy.GameObject.Layer = 0;
            Destroy(enemy.GameObject);
        }
        spawnedEnemies.Clear();
        if (deathEffect.IsAlive())
        {
            deathEffect.SetActive(true);
            deathEffect.GetComponent<ParticleSystem>()?.Play();
        }
        var self = GameObject;
        DOVirtual.DelayedCall(1f, () => self.Layer = 0).SetTarget(self);
        Enabled = false;
        OnDeath(this);
    }

    protected override void OnCollisionExit(Collision collision)
    {
        var character = collision.GameObject.GetComponent<Character>();
        if (character is not null) spawnedEnemies.Remove(character);
    }

    /// <summary>Walkers keep off a body that carves the navigation mesh, so one may leave without ever touching it.</summary>
    private bool HasWalkedAway(Character enemy) =>
        GetComponent<Collider>() is { } body && Vector3.Distance(body.ClosestPoint(enemy.Transform.Position), enemy.Transform.Position) > 1f;

    private void SpawnEnemy()
    {
        var enemy = enemyPool!.GetFromPool();
        enemy.GetComponent<IController>()?.Teleport(SpawnPosition);
        SpawnedEnemyCount++;
        var character = enemy.GetComponent<Character>()!;
        spawnedEnemies.Add(character);
        OnEnemySpawned(character);
    }
}
