namespace Foamline.Engine.DebugDrawing;

/// <summary>One debug shape of a frame, in the coordinates of <see cref="Matrix"/> (the gizmo matrix when it was
/// drawn). Equal shapes compare equal, so that a test can look for the one it expects.</summary>
/// <param name="Kind">What is drawn.</param>
/// <param name="Color">Its colour; alpha below 1 draws it translucent.</param>
/// <param name="Matrix">Takes the shape's coordinates to world space.</param>
/// <param name="Center">The centre of a sphere or box, the start of a line, the origin of a mesh.</param>
/// <param name="To">The end of a line.</param>
/// <param name="Size">The edges of a box; the scale of a mesh.</param>
/// <param name="Radius">The radius of a sphere.</param>
/// <param name="Rotation">The rotation of a mesh.</param>
/// <param name="Mesh">The mesh drawn, for the mesh kinds.</param>
public readonly record struct GizmoShape(
    GizmoShapeKind Kind,
    Color Color,
    Matrix4x4 Matrix,
    Vector3 Center,
    Vector3 To = default,
    Vector3 Size = default,
    float Radius = 0f,
    Quaternion Rotation = default,
    Mesh? Mesh = null)
{
    /// <summary>A line (or a ray, ended at its length) in the coordinates of <paramref name="matrix"/>.</summary>
    public static GizmoShape Line(Vector3 from, Vector3 to, Color color, Matrix4x4 matrix) => new(GizmoShapeKind.Line, color, matrix, from, To: to);

    /// <summary>A filled or wire sphere.</summary>
    public static GizmoShape Sphere(Vector3 center, float radius, Color color, Matrix4x4 matrix, bool wire) =>
        new(wire ? GizmoShapeKind.WireSphere : GizmoShapeKind.Sphere, color, matrix, center, Radius: radius);

    /// <summary>A filled or wire box.</summary>
    public static GizmoShape Cube(Vector3 center, Vector3 size, Color color, Matrix4x4 matrix, bool wire) =>
        new(wire ? GizmoShapeKind.WireCube : GizmoShapeKind.Cube, color, matrix, center, Size: size);

    /// <summary>A filled or wire mesh placed at <paramref name="position"/>, turned and scaled.</summary>
    public static GizmoShape Solid(Mesh mesh, Vector3 position, Quaternion rotation, Vector3 scale, Color color, Matrix4x4 matrix, bool wire) =>
        new(wire ? GizmoShapeKind.WireMesh : GizmoShapeKind.Mesh, color, matrix, position, Size: scale, Rotation: rotation, Mesh: mesh);

    /// <summary>Takes a point of the shape's own space (a mesh's vertex, a unit sphere's point) to world space.</summary>
    public Matrix4x4 ShapeToWorld => Kind switch
    {
        GizmoShapeKind.Sphere or GizmoShapeKind.WireSphere => Matrix4x4.CreateScale(Radius) * Matrix4x4.CreateTranslation(Center) * Matrix,
        GizmoShapeKind.Cube or GizmoShapeKind.WireCube => Matrix4x4.CreateScale(Size) * Matrix4x4.CreateTranslation(Center) * Matrix,
        GizmoShapeKind.Mesh or GizmoShapeKind.WireMesh => Matrix4x4.CreateScale(Size) * Matrix4x4.CreateFromQuaternion(Rotation) * Matrix4x4.CreateTranslation(Center) * Matrix,
        _ => Matrix,
    };

    /// <summary>Where the centre (or the line's start, or the mesh's origin) lies in the world.</summary>
    public Vector3 WorldCenter => Vector3.Transform(Center, Matrix);
}
