namespace Foamline.Library.Kit.Effects;

/// <summary>Spins its object about its own forward direction, for a rotating projected light blob.</summary>
public class KorContinuousBlobLightProjector : Behaviour
{
    [SerializeField] private float speed = 10f;

    /// <summary>Degrees per second of game time.</summary>
    public virtual float Speed
    {
        get => speed;
        set => speed = value;
    }

    protected override void Update() => Transform.Rotate(Transform.Forward, Speed * Time.DeltaTime, Space.World);
}
