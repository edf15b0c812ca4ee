namespace Foamline.Game.Characters;

/// <summary>The walking melee enemy: once active it walks at the player, attacks when close, and the attack
/// animation's hit event deals the damage. Dead, it freezes, stops being a target after a second and shrinks away.</summary>
public partial class Enemy : Character, IActivate
{
    public int searchSize = 5;

    /// <summary>The enemy attacks while it is closer than this to the player.</summary>
    public int attackDistance = 1;

    public int attackDamage = 50;

    /// <summary>Hunts from the start without waiting for its platform, finding the player by search.</summary>
    public bool autoAttack;

    public bool scaleDownOnDeath = true;

    /// <summary>Decoration of the level; no behaviour reads it.</summary>
    public GameObject? effects;

    private static readonly int hashRun = Animator.StringToHash("Run");
    private static readonly int hashVault = Animator.StringToHash("Vault");
    private static readonly int hashAttack = Animator.StringToHash("Attack");

    /// <summary>Looked up at creation for subclasses and tools; no behaviour of the enemy reads them.</summary>
    protected Rigidbody? body;

    protected CapsuleCollider? capsuleCollider;

    /// <summary>Mask of the layer "Crack".</summary>
    protected int crackLayer;

    protected readonly List<Tween> tweens = [];

    private Animator? animator;
    private Transform? playerTransform;
    private Player? player;
    private int playerLayer;
    private IController? controller;
    private int myLayer;
    private bool isOnNavMeshLink;

    protected override void Awake()
    {
        base.Awake();
        animator = GetComponentInChildren<Animator>();
        controller = GetComponent<IController>();
        if (controller is not null) controller.OnOffMeshLink += OnNavMeshLink;
        body = GetComponent<Rigidbody>();
        capsuleCollider = GetComponent<CapsuleCollider>();
        playerLayer = LayerMask.GetMask("Player");
        crackLayer = LayerMask.GetMask("Crack");
        myLayer = GameObject.Layer;
        if (autoAttack) return;
        TryToGetPlayer();
        Enabled = false;
    }

    protected override void Update()
    {
        if (!player.IsAlive() || !playerTransform.IsAlive())
        {
            FindPlayer();
            return;
        }
        if (Vector3.Distance(Transform.Position, playerTransform.Position) < attackDistance)
        {
            AttackToPlayer();
            return;
        }
        controller?.Move(playerTransform.Position);
        animator?.SetBool(hashRun, true);
    }

    public void Activate()
    {
        Enabled = true;
        if (!player.IsAlive()) TryToGetPlayer();
        GameObject.Layer = myLayer;
    }

    /// <summary>The death teardown; only <see cref="Die"/> calls it.</summary>
    public void Deactivate()
    {
        Enabled = false;
        var self = GameObject;
        Schedule(() => self.Layer = 0, 1f, unscaled: true);
        if (animator is not null) animator.Enabled = false;
        if (!scaleDownOnDeath) return;
        Destroy(self, 3.5f);
        Transform.DOScale(0f, 4f);
    }

    public override void Die()
    {
        controller?.Stop();
        base.Die();
        Deactivate();
    }

    protected virtual void AttackToPlayer()
    {
        controller?.Stop();
        animator?.SetBool(hashRun, false);
        animator?.SetTrigger(hashAttack);
    }

    /// <summary>The method the attack animation's event calls at its hit moment, by name: the name comes from the
    /// method itself, so a rename cannot leave the event calling nothing.</summary>
    internal const string HitEventMethod = nameof(Attack);

    /// <summary>The hit, called by the attack animation's event at its hit moment.</summary>
    private void Attack()
    {
        if (player.IsAlive()) player.TakeDamage(attackDamage);
    }

    private void OnNavMeshLink() => isOnNavMeshLink = true;

    protected override void OnCollisionEnter(Collision collision)
    {
        // Enemies released by a spawner cross a link out of it and vault over its rim.
        if (!isOnNavMeshLink || collision.GameObject.GetComponent<EnemySpawner>() is null) return;
        animator?.SetTrigger(hashVault);
        isOnNavMeshLink = false;
    }

    private void TryToGetPlayer()
    {
        player = FindObjectOfType<Player>();
        playerTransform = player?.Transform;
    }

    private void FindPlayer()
    {
        var found = Physics.OverlapSphere(Transform.Position, searchSize, playerLayer);
        if (found.Length == 0) return;
        playerTransform = found[0].Transform;
        player = playerTransform.GetComponentInParent<Player>();
    }
}
