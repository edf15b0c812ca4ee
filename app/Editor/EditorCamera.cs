namespace Foamline.App.Editor;

/// <summary>The editor's view: orbits its target with the right button, pans with the middle button (or Shift and
/// the right), zooms with the wheel. Its pose lives in the <see cref="EditorState"/>, so that it survives playing.</summary>
public sealed class EditorCamera : Behaviour
{
    private const float OrbitDegreesPerPixel = 0.3f;
    private Vector3 lastPointer;

    public EditorState State { get; set; } = null!;

    protected override void Start()
    {
        lastPointer = Input.MousePosition;
        Place();
    }

    protected override void LateUpdate()
    {
        var pointer = Input.MousePosition;
        var delta = pointer - lastPointer;
        lastPointer = pointer;
        var right = Input.GetMouseButton(1);
        if (Input.GetMouseButton(2) || (right && Input.Shift)) Pan(delta);
        else if (right)
        {
            State.CameraYaw += delta.X * OrbitDegreesPerPixel;
            State.CameraPitch = Math.Clamp(State.CameraPitch - delta.Y * OrbitDegreesPerPixel, 5f, 89f);
        }
        if (Input.MouseScrollDelta != 0f) State.CameraDistance = Math.Clamp(State.CameraDistance * MathF.Pow(0.88f, Input.MouseScrollDelta), 2f, 400f);
        Place();
    }

    private void Pan(Vector3 delta)
    {
        // A pixel's worth of movement at the target's distance, so the ground follows the pointer.
        var metresPerPixel = 2f * State.CameraDistance * MathF.Tan(GetComponent<Camera>()!.FieldOfView * 0.5f * MathF.PI / 180f) / Math.Max(1, Screen.Height);
        State.CameraTarget -= (Transform.Right * delta.X + Flat(Transform.Up) * delta.Y) * metresPerPixel;
    }

    private static Vector3 Flat(Vector3 v) => new Vector3(v.X, 0f, v.Z).LengthSquared() < 1e-6f ? Vector3.UnitZ : Vector3.Normalize(new Vector3(v.X, 0f, v.Z));

    private void Place()
    {
        var rotation = Rotations.Euler(State.CameraPitch, State.CameraYaw, 0f);
        Transform.Position = State.CameraTarget - Vector3.Transform(Vector3.UnitZ, rotation) * State.CameraDistance;
        Transform.Rotation = rotation;
    }
}
