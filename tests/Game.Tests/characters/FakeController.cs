using Foamline.Game.Characters;

namespace Foamline.Game.Tests.Characters;

/// <summary>A controller that records what it is asked and teleports at once, so that characters are tested
/// without a navigation mesh.</summary>
public sealed class FakeController : Behaviour, IController
{
    public event Action OnReachTarget = delegate { };
    public event Action OnMovementCancelled = delegate { };
    public event Action OnOffMeshLink = delegate { };

    public List<Vector3> Moves { get; } = [];

    public int Stops { get; private set; }

    public Vector3? LastMove => Moves.Count == 0 ? null : Moves[^1];

    public void Move(Vector3 moveTo) => Moves.Add(moveTo);

    public void Stop() => Stops++;

    public void Teleport(Vector3 position) => Transform.Position = position;

    public void StopLook()
    {
    }

    public void StartLook()
    {
    }

    public void RaiseOffMeshLink() => OnOffMeshLink();

    public void RaiseReachTarget() => OnReachTarget();

    public void RaiseMovementCancelled() => OnMovementCancelled();
}
