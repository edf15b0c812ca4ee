namespace Foamline.Library.Kit.AITargets;

/// <summary>Keeps an owner, a target and a target position; subclasses decide how the next target is chosen.</summary>
public abstract class KorAITargetControllerBase : Behaviour, IKorAITargetController
{
    public Transform? Owner { get; protected set; }

    public Transform? Target { get; protected set; }

    public Vector3 TargetPosition { get; protected set; }

    public virtual void Initialize(Transform owner) => Owner = owner;

    public abstract Transform? GoToLast();

    public abstract Transform? GoToNext();

    /// <summary>True when the owner is strictly nearer than <paramref name="stoppingDistance"/> to
    /// <see cref="TargetPosition"/> on the ground plane; false before <see cref="Initialize"/>.</summary>
    public virtual bool IsReachedToTargetPosition(float stoppingDistance) =>
        Owner.IsAlive() && HorizontalDistance(Owner.Position, TargetPosition) < stoppingDistance;

    /// <summary>Sets <see cref="TargetPosition"/>; games override it to steer their character there too.</summary>
    public virtual void GoToPosition(Vector3 position) => TargetPosition = position;

    protected static float HorizontalDistance(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();
}
