namespace Foamline.Engine.Core;

/// <summary>Position, rotation and scale of a scene object, relative to its parent.</summary>
public sealed partial class Transform : Component
{
    private readonly List<Transform> children = [];
    [SerializeField] private Vector3 localPosition;
    [SerializeField] private Quaternion localRotation = Quaternion.Identity;
    [SerializeField] private Vector3 localScale = Vector3.One;

    /// <summary>The transform this one is placed relative to; null at the root of its scene. Set it with <see cref="SetParent(Transform?, bool)"/>.</summary>
    public Transform? Parent { get; private set; }

    /// <summary>The direct children in sibling order (a live view: copy it before re-parenting while walking it).</summary>
    public IReadOnlyList<Transform> Children => children;

    /// <summary>How many direct children there are.</summary>
    public int ChildCount => children.Count;

    /// <summary>The topmost ancestor; this transform itself when it has no parent.</summary>
    public Transform Root => Parent?.Root ?? this;

    /// <summary>Changes on every change of this transform or its parent chain (what caches compare against).</summary>
    /// <remarks>The stamp of the latest change along the chain: unlike a count summed along it, it cannot come
    /// out the same after a move between parents.</remarks>
    public long Version => Parent is null ? changedAt : Math.Max(changedAt, Parent.Version);

    /// <summary>The stamp of the latest change of any transform, so that a system can tell that nothing moved
    /// without walking its objects.</summary>
    /// <remarks>Never reset between engines: stamps only have to grow, and a reset could hand an object that
    /// outlived one (a registered template) a stamp below its old one.</remarks>
    internal static long LatestChange { get; private set; }

    private long changedAt;

    private void Touch() => changedAt = ++LatestChange;

    /// <summary>Position in the parent's space (the world's at the root).</summary>
    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; Touch(); }
    }

    /// <summary>Rotation relative to the parent's; stored normalized.</summary>
    public Quaternion LocalRotation
    {
        get => localRotation;
        set { localRotation = Quaternion.Normalize(value); Touch(); }
    }

    /// <summary>Scale along the object's own axes, relative to the parent; one by default.</summary>
    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; Touch(); }
    }

    /// <summary>Position in world space; setting it moves the object under its current parent.</summary>
    public Vector3 Position
    {
        get => Parent is null ? localPosition : Vector3.Transform(localPosition, Parent.LocalToWorldMatrix);
        set => LocalPosition = Parent is null ? value : Vector3.Transform(value, Parent.WorldToLocalMatrix);
    }

    /// <summary>Rotation in world space; setting it turns the object under its current parent.</summary>
    public Quaternion Rotation
    {
        get => Parent is null ? localRotation : Quaternion.Normalize(Parent.Rotation * localRotation);
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>Euler angles in degrees, each in [0, 360).</summary>
    public Vector3 EulerAngles
    {
        get => Rotation.EulerAngles();
        set => Rotation = Rotations.Euler(value);
    }

    /// <summary>The local rotation as Euler angles in degrees, each in [0, 360).</summary>
    public Vector3 LocalEulerAngles
    {
        get => localRotation.EulerAngles();
        set => LocalRotation = Rotations.Euler(value);
    }

    /// <summary>The world scale, ignoring the skew that rotated parents can cause.</summary>
    public Vector3 LossyScale => Parent is null ? localScale : Parent.LossyScale * localScale;

    /// <summary>The object's +z axis in world space, a unit vector; setting it turns the object to face that way with
    /// its up as close to the world's as it can be.</summary>
    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = Rotations.LookRotation(value);
    }

    /// <summary>The object's +y axis in world space, a unit vector.</summary>
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>The object's +x axis in world space, a unit vector.</summary>
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    /// <summary>Row-vector matrix from this object's space to its parent's: scale, then rotation, then position.</summary>
    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);

    /// <summary>Row-vector matrix: <c>Vector3.Transform(local, LocalToWorldMatrix)</c> gives the world point.</summary>
    public Matrix4x4 LocalToWorldMatrix => Parent is null ? LocalMatrix : LocalMatrix * Parent.LocalToWorldMatrix;

    /// <summary>The inverse of <see cref="LocalToWorldMatrix"/>; the identity when a zero scale makes it singular.</summary>
    public Matrix4x4 WorldToLocalMatrix => Matrix4x4.Invert(LocalToWorldMatrix, out var inverse) ? inverse : Matrix4x4.Identity;

    /// <summary>Sets the world position, then the world rotation.</summary>
    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>A point of this object's space in world space (position, rotation and scale all apply).</summary>
    public Vector3 TransformPoint(Vector3 point) => Vector3.Transform(point, LocalToWorldMatrix);

    /// <summary>A world point in this object's space.</summary>
    public Vector3 InverseTransformPoint(Vector3 point) => Vector3.Transform(point, WorldToLocalMatrix);

    /// <summary>A direction of this object's space in world space: rotated only, so its length is kept.</summary>
    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, Rotation);

    /// <summary>A world direction in this object's space: rotated only, so its length is kept.</summary>
    public Vector3 InverseTransformDirection(Vector3 direction) => Vector3.Transform(direction, Quaternion.Inverse(Rotation));

    /// <summary>An offset of this object's space in world space: rotated and scaled, not moved.</summary>
    public Vector3 TransformVector(Vector3 vector) => Vector3.TransformNormal(vector, LocalToWorldMatrix);

    /// <summary>A world offset in this object's space: rotated and scaled, not moved.</summary>
    public Vector3 InverseTransformVector(Vector3 vector) => Vector3.TransformNormal(vector, WorldToLocalMatrix);

    /// <summary>Moves the object by <paramref name="translation"/>, given along its own axes (unscaled) or the world's.</summary>
    public void Translate(Vector3 translation, Space relativeTo = Space.Self) =>
        Position += relativeTo == Space.Self ? TransformDirection(translation) : translation;

    /// <summary>Turns the object by Euler angles in degrees, about its own axes or the world's.</summary>
    public void Rotate(Vector3 eulerDegrees, Space relativeTo = Space.Self)
    {
        var delta = Rotations.Euler(eulerDegrees);
        Rotation = relativeTo == Space.Self ? Rotation * delta : delta * Rotation;
    }

    /// <summary>Turns the object by <paramref name="degrees"/> about <paramref name="axis"/>, an axis of its own space or the world's.</summary>
    public void Rotate(Vector3 axis, float degrees, Space relativeTo = Space.Self)
    {
        var delta = Rotations.AngleAxis(degrees, axis);
        Rotation = relativeTo == Space.Self ? Rotation * delta : delta * Rotation;
    }

    /// <summary>Turns the object so that its forward points at the world position, its up as close to the world's as it
    /// can be; a position at the object itself leaves it as it is.</summary>
    public void LookAt(Vector3 worldPosition) => LookAt(worldPosition, Vector3.UnitY);

    /// <summary>The same, with the up as close to <paramref name="worldUp"/> as it can be.</summary>
    public void LookAt(Vector3 worldPosition, Vector3 worldUp)
    {
        var direction = worldPosition - Position;
        if (direction.LengthSquared() > 1E-12f) Rotation = Rotations.LookRotation(direction, worldUp);
    }

    /// <summary>Turns the object to face the target's world position.</summary>
    public void LookAt(Transform target) => LookAt(target.Position);
}
