namespace Foamline.Library.Kit.Effects;

/// <summary>Turns its object by a fixed angle every frame, so its speed follows the frame rate.</summary>
public class KorContinuousRotater : Behaviour
{
    [SerializeField] private float angle = 5f;
    [SerializeField] private Vector3 axis = Vectors.Forward;

    /// <summary>Degrees per frame.</summary>
    public float Angle
    {
        get => angle;
        set => angle = value;
    }

    /// <summary>In the object's own space.</summary>
    public Vector3 Axis
    {
        get => axis;
        set => axis = value;
    }

    protected override void Update() => Transform.Rotate(axis, angle, Space.Self);
}
