namespace Foamline.Game.Characters;

/// <summary>Walks its object over the navigation mesh.</summary>
public interface IController
{
    event Action OnReachTarget;

    /// <summary>Raised when a walk in progress is stopped.</summary>
    event Action OnMovementCancelled;

    /// <summary>Raised when the walker starts to cross an off-mesh link.</summary>
    event Action OnOffMeshLink;

    void Move(Vector3 moveTo);

    void Stop();

    /// <summary>Puts the walker at <paramref name="position"/> at once.</summary>
    void Teleport(Vector3 position);

    /// <summary>Stops turning the walker towards its direction of travel.</summary>
    void StopLook();

    /// <summary>Turns the walker towards its direction of travel again.</summary>
    void StartLook();
}
