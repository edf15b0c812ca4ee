namespace Foamline.Game.Characters;

/// <summary>A destructible nest that releases a fixed number of enemies of one kind, one every few seconds, from
/// a pool filled when the level is created. Enemies still inside it when it dies die with it.</summary>
public partial class EnemySpawner : Behaviour, ILive, IActivate
{
    /// <summary>The enemy kinds, which are also the resource folders of their templates under "Prefabs/".</summary>
    public static readonly string[] EnemyTypes = Content.Kinds.EnemyKinds.Names;

    /// <summary>How far from the body a released enemy still counts as touching it.</summary>
    private const float ContactMargin = 0.15f;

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

    protected override void OnEnable() => LevelRoster.Current.Join(this);

    protected override void OnDisable() => LevelRoster.Current.Leave(this);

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
            if (!enemy.IsAlive() || !StillTouches(enemy)) continue;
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
        Schedule(() => self.Layer = 0, 1f, unscaled: true);
        Enabled = false;
        OnDeath(this);
    }

    protected override void OnCollisionExit(Collision collision)
    {
        var character = collision.GameObject.GetComponent<Character>();
        if (character is not null) spawnedEnemies.Remove(character);
    }

    /// <summary>Whether a released enemy still stands against the body. An enemy placed just clear of it (the
    /// walkable ground keeps a margin around the house) never starts a contact, so it could never be seen to
    /// leave; asked at death, it only dies with the spawner while it is still at the house.</summary>
    private bool StillTouches(Character enemy)
    {
        if (GetComponent<Collider>() is not BoxCollider box) return true;
        var half = box.Size * 0.5f * Transform.LossyScale + new Vector3(ContactMargin);
        foreach (var collider in Physics.OverlapBox(Transform.TransformPoint(box.Center), half, Transform.Rotation))
        {
            if (collider.GetComponentInParent<Character>() == enemy) return true;
        }
        return false;
    }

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
