namespace Foamline.Library.Kit.AITargets;

/// <summary>Decides where a computer-driven character goes next. It moves nothing itself: the character's movement
/// code reads <see cref="TargetPosition"/>, or steers in an override of <see cref="GoToPosition"/>.</summary>
public interface IKorAITargetController
{
    /// <summary>The character being steered.</summary>
    Transform? Owner { get; }

    Transform? Target { get; }

    Vector3 TargetPosition { get; }

    void Initialize(Transform owner);

    /// <summary>Aims again at the current target; returns it.</summary>
    Transform? GoToLast();

    /// <summary>Chooses the next target; returns it, or none when there is none (yet).</summary>
    Transform? GoToNext();

    void GoToPosition(Vector3 position);

    /// <summary>Whether the owner is within <paramref name="stoppingDistance"/> of the target, height ignored.</summary>
    bool IsReachedToTargetPosition(float stoppingDistance);
}
