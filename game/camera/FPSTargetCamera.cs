using Foamline.Game.Characters;
using Foamline.Game.Extensions;
using Foamline.Game.Weapon;

namespace Foamline.Game.Cameras;

/// <summary>For a camera carried by the player: every <see cref="interval"/> frames it swings its look-at target
/// toward the living owner of the nearest collider around the player, or ahead of the player when there is none.
/// The virtual camera frames the body the target stands for: the owner's collider, or a body like the player's ahead.</summary>
public partial class FPSTargetCamera : Behaviour
{
    private const float Smoothing = 10f;

    /// <summary>Radius of the search around the player, and distance of the look-ahead point.</summary>
    public float targetSearchSize = 10f;

    public LayerMask targetLayers;

    /// <summary>The search runs on frames whose number is a multiple of this.</summary>
    public int interval = 10;

    private readonly Dictionary<Collider, ILive?> targets = new(ReferenceEqualityComparer.Instance);
    private readonly Collider[] colliders = new Collider[10];
    private VirtualCamera? virtualCamera;
    private Transform? targetObj;
    private Transform? player;
    private ILive? playerLife;
    private Bounds lookAheadBody;

    protected override void Awake()
    {
        virtualCamera = GetComponent<VirtualCamera>() ?? GameObject.AddComponent<VirtualCamera>();
        targetObj = new GameObject("Target").Transform;
        virtualCamera.LookAt = targetObj;
        player = Transform.Parent;
        if (player is null) Debug.LogError($"FPSTargetCamera on '{GameObject.Name}' must be a child of the player.", this);
        playerLife = player?.GetComponent<ILive>();
        if (player is not null) lookAheadBody = LookAtBodies.Of(player);
        NoTarget();
    }

    protected override void Update()
    {
        // A dead player's view stays where it was.
        if (playerLife is { IsDead: true }) return;
        // An interval below 1 is outside the design; searching every frame is the nearest sane reading.
        if (Time.FrameCount % Math.Max(1, interval) == 0) FindTarget();
    }

    private void FindTarget()
    {
        if (player is null) return;
        var origin = player.Position;
        // Entries past the count keep colliders of earlier searches and still compete, as the buffer is reused.
        var count = Physics.OverlapSphereNonAlloc(origin, targetSearchSize, colliders, targetLayers);
        DropStaleOffLayers(count);
        if (count == 0 || colliders.GetClosest(origin) is not { } closest)
        {
            NoTarget();
            return;
        }
        if (!targets.TryGetValue(closest, out var owner))
        {
            owner = closest.GetComponentInParent<ILive>();
            targets[closest] = owner;
        }
        if (owner is not Component living || !living.IsAlive())
        {
            targets.Remove(closest);
            NoTarget();
        }
        else if (owner.IsDead) NoTarget();
        else MoveTarget(living.Transform.Position, LookAtBodies.Around(closest, living.Transform.Position));
    }

    /// <summary>An earlier search's entry that has since left the target layers (a house gone dormant) no longer
    /// competes, just as a destroyed one does not: the layers say what may pull the view.</summary>
    private void DropStaleOffLayers(int count)
    {
        for (var i = count; i < colliders.Length; i++)
        {
            if (colliders[i] is { } stale && stale.IsAlive() && !LayerMaskExtensions.Contains(targetLayers, stale.GameObject.Layer)) colliders[i] = null!;
        }
    }

    private void NoTarget()
    {
        if (player is not null) MoveTarget(player.Position + player.Forward * targetSearchSize, lookAheadBody);
    }

    private void MoveTarget(Vector3 targetPosition, Bounds body)
    {
        if (!targetObj.IsAlive()) return;
        targetObj.Position = Vectors.Lerp(targetObj.Position, targetPosition, Time.DeltaTime * Smoothing);
        if (virtualCamera.IsAlive()) virtualCamera.LookAtBody = LookAtBodies.Lerp(virtualCamera.LookAtBody, body, Time.DeltaTime * Smoothing);
    }
}
