using Foamline.Engine.DebugDrawing;

namespace Foamline.Game.Input;

/// <summary>Base of the aim input modes: turns a screen point into a world aim point through a camera ray
/// and announces it. The gun listens here and does not care which mode the scene uses.</summary>
public abstract class FPSInput : Behaviour
{
    /// <summary>How far along a ray that hits nothing the aim point lies.</summary>
    public const float MissDistance = 5f;

    private Ray ray;
    private RaycastHit hitInfo;

    /// <summary>The object the aim ray hit.</summary>
    public event Action<Transform> OnTarget = delegate { };

    /// <summary>Raised when the aim ray hits nothing: the gesture source's raw touch position as (x, y, 0).</summary>
    public event Action<Vector3> OnInputPosition = delegate { };

    /// <summary>The world aim point: the hit point, or a point 5 units along a ray that hits nothing.</summary>
    public event Action<Vector3> OnPosition = delegate { };

    protected void InvokeOnTarget(Transform target) => OnTarget(target);

    protected void InvokeOnPosition(Vector3 position) => OnPosition(position);

    protected void InvokeOnInputPosition(Vector3 position) => OnInputPosition(position);

    /// <summary>The gesture source on this object. <see cref="PlayerInput"/> is the only one, so a mode placed
    /// without it gets one, as a required component would.</summary>
    protected IInput FindInput() => GetComponent<IInput>() ?? GameObject.AddComponent<PlayerInput>();

    /// <summary>One aim step through <paramref name="screenPoint"/> (pixels).</summary>
    protected void Aim(Camera? camera, Vector2 screenPoint, LayerMask targetLayer, IInput input)
    {
        if (!camera.IsAlive()) return;
        ray = camera.ScreenPointToRay(new Vector3(screenPoint.X, screenPoint.Y, 0f));
        if (Physics.Raycast(ray, out hitInfo, float.PositiveInfinity, targetLayer))
        {
            InvokeOnTarget(hitInfo.Transform!);
            InvokeOnPosition(hitInfo.Point);
            return;
        }
        InvokeOnPosition(ray.Origin + ray.Direction * MissDistance);
        Gizmos.DrawRay(ray.Origin, ray.Direction * MissDistance, Color.Green);
        InvokeOnInputPosition(new Vector3(input.Position.X, input.Position.Y, 0f));
    }
}
