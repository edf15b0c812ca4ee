using System.Collections;
using Foamline.Engine.Navigation;

namespace Foamline.Game.Characters;

/// <summary>Walks its object with the navigation agent beside it: reports arrival and cancellation, and carries the
/// walker across off-mesh links itself with a straight glide at the agent's speed. The agent must leave link
/// traversal to this component (its automatic traversal off).</summary>
public partial class NavMeshAgentController : Behaviour, IController
{
    private const float SameDestinationSquared = 1e-10f;

    private NavMeshAgent? agent;
    private bool movementEnabled;
    private bool movementAcrossNavMeshLink;

    public event Action OnOffMeshLink = delegate { };

    public event Action OnReachTarget = delegate { };

    public event Action OnMovementCancelled = delegate { };

    protected override void Awake()
    {
        agent = GetComponent<NavMeshAgent>();
        if (agent is null) Debug.LogError($"'{GameObject.Name}' walks with a navigation agent but has none.", this);
    }

    /// <summary>Calling it every frame with the same target does not restart the path search. A switched-off
    /// agent cannot walk: the call is then ignored.</summary>
    public void Move(Vector3 moveTo)
    {
        if (!agent.IsAlive() || !agent.IsActiveAndEnabled) return;
        if (movementEnabled && Vector3.DistanceSquared(agent.Destination, moveTo) < SameDestinationSquared) return;
        agent.SetDestination(moveTo);
        movementEnabled = true;
    }

    public void Stop()
    {
        if (!movementEnabled) return;
        if (agent.IsAlive()) agent.ResetPath();
        movementEnabled = false;
        OnMovementCancelled();
    }

    public void Teleport(Vector3 position)
    {
        if (agent.IsAlive()) agent.Warp(position);
    }

    public void StopLook()
    {
        if (agent.IsAlive()) agent.UpdateRotation = false;
    }

    public void StartLook()
    {
        if (agent.IsAlive()) agent.UpdateRotation = true;
    }

    protected override void Update()
    {
        if (!agent.IsAlive()) return;
        if (movementEnabled
            && !float.IsPositiveInfinity(agent.RemainingDistance)
            && agent.PathStatus == NavMeshPathStatus.Complete
            && agent.RemainingDistance <= agent.StoppingDistance)
        {
            movementEnabled = false;
            OnReachTarget();
        }
        if (agent.IsOnOffMeshLink && !movementAcrossNavMeshLink)
        {
            movementEnabled = false;
            movementAcrossNavMeshLink = true;
            StartCoroutine(MoveAcrossNavMeshLink());
        }
    }

    private IEnumerator MoveAcrossNavMeshLink()
    {
        OnOffMeshLink();
        var endPos = agent!.CurrentOffMeshLinkData.EndPos;
        // From where the walker stands now, not from the link's start point.
        var startPos = Transform.Position;
        var t = 0f;
        var distance = Vector3.Distance(startPos, endPos);
        // The glide lasts as long as walking the straight distance at the agent's speed.
        var tStep = 1f / (distance / agent.Speed);
        var facing = endPos - startPos;
        while (t < 1f)
        {
            t = distance > 0f ? t + tStep * Time.DeltaTime : 1f;
            Transform.Position = Vector3.Lerp(startPos, endPos, Mathf.Clamp01(t));
            if (facing.LengthSquared() > 0f) Transform.Rotation = Rotations.LookRotation(facing, Vector3.UnitY);
            yield return null;
        }
        if (agent.IsAlive()) agent.CompleteOffMeshLink();
        movementEnabled = true;
        movementAcrossNavMeshLink = false;
    }
}
