using Foamline.Engine.DebugDrawing;
using Camera3D = Raylib_cs.Camera3D;
using CameraProjection = Raylib_cs.CameraProjection;
using DrawMode = Raylib_cs.DrawMode;
using Rlgl = Raylib_cs.Rlgl;

namespace Foamline.Engine.Raylib;

/// <summary>Draws the frame's debug shapes (<see cref="Gizmos.Shapes"/>) over the scene through the main camera,
/// tested against the scene's depth so that walls hide what stands behind them: opaque solids, then lines, then
/// translucent solids far to near without depth writes. Solids are shaded by how squarely they face the eye, so
/// that a sphere reads as round. Call it after the scene is drawn and before the overlays.</summary>
public static class GizmoRenderer
{
    private const int SphereRings = 12;
    private const int SphereSlices = 18;
    private const int CircleSegments = 40;

    // Unit shapes, made once and placed by each shape's matrix.
    private static readonly Vector3[] sphereTriangles = UnitSphereTriangles();
    private static readonly Vector3[] circleLines = UnitCircleLines();
    private static readonly Vector3[] cubeCorners = [.. Enumerable.Range(0, 8).Select(i => new Vector3((i & 1) - 0.5f, ((i >> 1) & 1) - 0.5f, ((i >> 2) & 1) - 0.5f))];
    private static readonly int[] cubeTriangles = [0, 2, 3, 0, 3, 1, 4, 5, 7, 4, 7, 6, 0, 1, 5, 0, 5, 4, 2, 6, 7, 2, 7, 3, 0, 4, 6, 0, 6, 2, 1, 3, 7, 1, 7, 5];
    private static readonly int[] cubeEdges = [0, 1, 2, 3, 4, 5, 6, 7, 0, 2, 1, 3, 4, 6, 5, 7, 0, 4, 1, 5, 2, 6, 3, 7];
    private static readonly List<(int Index, float Distance)> translucent = [];

    /// <summary>How far along its way to the eye a line's point is drawn: along the view ray the pixel stays the
    /// same and only the depth changes, so a circle lying on the ground is not half hidden by it.</summary>
    private const float LinePull = 0.002f;

    private static Vector3 eye;

    /// <summary>Draws this frame's shapes; nothing when there are none or no camera. Call between BeginDrawing and
    /// EndDrawing, after the scene.</summary>
    public static void Draw()
    {
        var shapes = Gizmos.Shapes;
        if (shapes.Count == 0) return;
        var registry = RenderRegistry.Current;
        var camera = Camera.Main ?? (registry.Cameras.Count > 0 ? registry.Cameras[0] : null);
        if (camera is null) return;
        eye = camera.Transform.Position;

        // As the scene renderer does: BeginMode3D for the depth test and matrix push, then our own matrices.
        Raylib_cs.Raylib.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(camera.ProjectionMatrix));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(camera.WorldToCameraMatrix));
        Rlgl.DisableBackfaceCulling();

        translucent.Clear();
        Rlgl.Begin(DrawMode.Triangles);
        for (var i = 0; i < shapes.Count; i++)
        {
            var shape = shapes[i];
            if (IsWire(shape.Kind)) continue;
            if (shape.Color.A < 1f) translucent.Add((i, Vector3.DistanceSquared(shape.WorldCenter, eye)));
            else DrawSolid(shape);
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();

        Rlgl.Begin(DrawMode.Lines);
        foreach (var shape in shapes)
        {
            if (IsWire(shape.Kind)) DrawWire(shape);
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();

        translucent.Sort(static (a, b) => b.Distance.CompareTo(a.Distance));
        Rlgl.DisableDepthMask();
        Rlgl.Begin(DrawMode.Triangles);
        foreach (var (index, _) in translucent) DrawSolid(shapes[index]);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Raylib_cs.Raylib.EndMode3D();
    }

    private static bool IsWire(GizmoShapeKind kind) => kind is GizmoShapeKind.Line or GizmoShapeKind.WireSphere or GizmoShapeKind.WireCube or GizmoShapeKind.WireMesh;

    private static void DrawSolid(in GizmoShape shape)
    {
        var toWorld = shape.ShapeToWorld;
        switch (shape.Kind)
        {
            case GizmoShapeKind.Sphere:
                for (var i = 0; i < sphereTriangles.Length; i += 3) Triangle(toWorld, sphereTriangles[i], sphereTriangles[i + 1], sphereTriangles[i + 2], shape.Color);
                break;
            case GizmoShapeKind.Cube:
                for (var i = 0; i < cubeTriangles.Length; i += 3) Triangle(toWorld, cubeCorners[cubeTriangles[i]], cubeCorners[cubeTriangles[i + 1]], cubeCorners[cubeTriangles[i + 2]], shape.Color);
                break;
            case GizmoShapeKind.Mesh when shape.Mesh is { } mesh && !mesh.IsDestroyed:
                var vertices = mesh.VertexData;
                for (var sub = 0; sub < mesh.SubMeshCount; sub++)
                {
                    var triangles = mesh.GetTriangleData(sub);
                    for (var i = 0; i + 2 < triangles.Length; i += 3) Triangle(toWorld, vertices[triangles[i]], vertices[triangles[i + 1]], vertices[triangles[i + 2]], shape.Color);
                }
                break;
        }
    }

    private static void DrawWire(in GizmoShape shape)
    {
        var toWorld = shape.ShapeToWorld;
        Color(shape.Color);
        switch (shape.Kind)
        {
            case GizmoShapeKind.Line:
                LineVertex(Vector3.Transform(shape.Center, toWorld));
                LineVertex(Vector3.Transform(shape.To, toWorld));
                break;
            case GizmoShapeKind.WireSphere:
                foreach (var point in circleLines) LineVertex(Vector3.Transform(point, toWorld));
                break;
            case GizmoShapeKind.WireCube:
                foreach (var corner in cubeEdges) LineVertex(Vector3.Transform(cubeCorners[corner], toWorld));
                break;
            case GizmoShapeKind.WireMesh when shape.Mesh is { } mesh && !mesh.IsDestroyed:
                var vertices = mesh.VertexData;
                for (var sub = 0; sub < mesh.SubMeshCount; sub++)
                {
                    var triangles = mesh.GetTriangleData(sub);
                    for (var i = 0; i + 2 < triangles.Length; i += 3)
                    {
                        for (var edge = 0; edge < 3; edge++)
                        {
                            LineVertex(Vector3.Transform(vertices[triangles[i + edge]], toWorld));
                            LineVertex(Vector3.Transform(vertices[triangles[i + (edge + 1) % 3]], toWorld));
                        }
                    }
                }
                break;
        }
    }

    private static void Triangle(Matrix4x4 toWorld, Vector3 a, Vector3 b, Vector3 c, Color color)
    {
        a = Vector3.Transform(a, toWorld);
        b = Vector3.Transform(b, toWorld);
        c = Vector3.Transform(c, toWorld);
        var normal = Vector3.Cross(b - a, c - a);
        var toEye = eye - (a + b + c) / 3f;
        var facing = normal.LengthSquared() > 1E-20f && toEye.LengthSquared() > 1E-20f
            ? MathF.Abs(Vector3.Dot(Vector3.Normalize(normal), Vector3.Normalize(toEye)))
            : 1f;
        var shade = 0.55f + 0.45f * facing;
        Color(color with { R = color.R * shade, G = color.G * shade, B = color.B * shade });
        Vertex(a);
        Vertex(b);
        Vertex(c);
    }

    private static void Color(Color c) => Rlgl.Color4ub(LitShader.ToByte(c.R), LitShader.ToByte(c.G), LitShader.ToByte(c.B), LitShader.ToByte(c.A));

    private static void Vertex(Vector3 p) => Rlgl.Vertex3f(p.X, p.Y, p.Z);

    private static void LineVertex(Vector3 p) => Vertex(p + (eye - p) * LinePull);

    private static Vector3[] UnitSphereTriangles()
    {
        static Vector3 At(int ring, int slice)
        {
            var polar = MathF.PI * ring / SphereRings;
            var azimuth = MathF.Tau * slice / SphereSlices;
            return new Vector3(MathF.Sin(polar) * MathF.Cos(azimuth), MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(azimuth));
        }

        var triangles = new List<Vector3>();
        for (var ring = 0; ring < SphereRings; ring++)
        {
            for (var slice = 0; slice < SphereSlices; slice++)
            {
                triangles.AddRange([At(ring, slice), At(ring + 1, slice), At(ring + 1, slice + 1)]);
                triangles.AddRange([At(ring, slice), At(ring + 1, slice + 1), At(ring, slice + 1)]);
            }
        }
        return [.. triangles];
    }

    /// <summary>The three great circles (about x, y and z) as pairs of line ends.</summary>
    private static Vector3[] UnitCircleLines()
    {
        var lines = new List<Vector3>();
        for (var axis = 0; axis < 3; axis++)
        {
            for (var i = 0; i < CircleSegments; i++)
            {
                foreach (var step in (int[])[i, i + 1])
                {
                    var angle = MathF.Tau * step / CircleSegments;
                    var (cos, sin) = (MathF.Cos(angle), MathF.Sin(angle));
                    lines.Add(axis switch
                    {
                        0 => new Vector3(0f, cos, sin),
                        1 => new Vector3(cos, 0f, sin),
                        _ => new Vector3(cos, sin, 0f),
                    });
                }
            }
        }
        return [.. lines];
    }
}
