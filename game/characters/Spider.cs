using Foamline.Engine.Navigation;

namespace Foamline.Game.Characters;

/// <summary>The leaping enemy: it runs at the player and, within its long range, flies at the player's view in
/// half a second; touching the player during the leap deals its damage and kills it.</summary>
public class Spider : Character, IActivate
{
    private const float LeapSeconds = 0.5f;

    /// <summary>The spider leaps when it is closer than this to the player.</summary>
    public float attackRange = 20f;

    public int attackDamage = 20;

    private static readonly int hashRun = Animator.StringToHash("Run");
    private static readonly int hashAttack = Animator.StringToHash("Attack");

    /// <summary>Looked up at creation for subclasses and tools; no behaviour of the spider reads it.</summary>
    protected Rigidbody? body;

    private Player? player;
    private IController? controller;
    private Animator? animator;

    // Never cleared: a spider whose leap missed keeps walking at the player and never leaps again.
    private bool attacking;

    protected override void Awake()
    {
        base.Awake();
        animator = GetComponentInChildren<Animator>();
        controller = GetComponent<IController>();
        body = GetComponent<Rigidbody>();
    }

    protected override void Update()
    {
        if (!player.IsAlive()) return;
        var target = player.Transform.Position;
        if (Vector3.Distance(Transform.Position, target) < attackRange && !attacking)
        {
            Attack();
            return;
        }
        animator?.SetBool(hashRun, true);
        controller?.Move(target);
    }

    public void Activate()
    {
        Enabled = true;
        if (!player.IsAlive()) player = FindObjectOfType<Player>();
    }

    /// <summary>Spiders are stopped only by death.</summary>
    public void Deactivate()
    {
    }

    public override void Die()
    {
        base.Die();
        controller?.Stop();
        player = null;
        GameObject.Layer = 0;
        Transform.DOScale(0f, 1f);
        Destroy(GameObject, 2f);
    }

    private void Attack()
    {
        attacking = true;
        animator?.SetBool(hashRun, false);
        animator?.SetTrigger(hashAttack);
        controller?.Stop();
        // An agent pulls its object back onto the ground every frame: during the leap the tween alone moves
        // the spider, and the walk it keeps asking for waits on the switched-off agent.
        var agent = GetComponent<NavMeshAgent>();
        if (agent is not null) agent.Enabled = false;
        var camera = Camera.Main;
        if (camera is null) return;
        var view = camera.Transform.Position;
        Transform.DOMove(view, LeapSeconds);
        Transform.LookAt(view);
        // Turned about its own X axis so that it meets the view with its underside.
        Transform.Rotation *= Rotations.AngleAxis(-90f, Vector3.UnitX);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!player.IsAlive() || !attacking || collision.Transform.Parent != player.Transform) return;
        player.TakeDamage(attackDamage);
        Die();
    }
}
