using Foamline.Engine.Hosting;

namespace Foamline.Engine.DebugDrawing;

/// <summary>Debug shapes: lines, spheres, boxes and meshes that show what a component cannot (radii, search boxes,
/// paths, destinations). While <see cref="Enabled"/> is on, the <see cref="Behaviour.OnDrawGizmos"/> of every
/// behaviour on an active object runs once a frame after LateUpdate, and the shapes drawn then (or anywhere
/// else in the frame) are collected in <see cref="Shapes"/> for the window to draw over the scene. While it is
/// off, no drawing step runs and drawing a shape does nothing.</summary>
public static class Gizmos
{
    private static GizmoCollector Collector => World.Current.Gizmos;

    /// <summary>Whether shapes are collected and drawing steps run; off by default.</summary>
    public static bool Enabled
    {
        get => Collector.Enabled;
        set => Collector.Enabled = value;
    }

    /// <summary>With <see cref="Enabled"/>: also the walkable mesh's polygons, off-mesh links, obstacles' footprints
    /// grown by the agent radius, and the current path of every agent.</summary>
    public static bool ShowNavigation
    {
        get => Collector.ShowNavigation;
        set => Collector.ShowNavigation = value;
    }

    /// <summary>The key whose press turns <see cref="Enabled"/> on and off (say "F1"); none by default.</summary>
    public static string? ToggleKey
    {
        get => Collector.ToggleKey;
        set => Collector.ToggleKey = value;
    }

    /// <summary>The key whose press turns <see cref="ShowNavigation"/> on and off; none by default.</summary>
    public static string? NavigationToggleKey
    {
        get => Collector.NavigationToggleKey;
        set => Collector.NavigationToggleKey = value;
    }

    /// <summary>The colour of the shapes drawn next; white at the start of each drawing step.</summary>
    public static Color Color
    {
        get => Collector.Color;
        set => Collector.Color = value;
    }

    /// <summary>Takes the coordinates of the shapes drawn next to world space; the identity at the start of each
    /// drawing step.</summary>
    public static Matrix4x4 Matrix
    {
        get => Collector.Matrix;
        set => Collector.Matrix = value;
    }

    /// <summary>This frame's shapes, in the order drawn; empty while drawing is off.</summary>
    public static IReadOnlyList<GizmoShape> Shapes => Collector.Shapes;

    /// <summary>What <paramref name="behaviour"/>'s drawing step draws now, whether drawing is on or off; the frame's
    /// shapes are left as they were. For tools that show one object's shapes, and for tests.</summary>
    public static GizmoShape[] ShapesOf(Behaviour behaviour)
    {
        ArgumentNullException.ThrowIfNull(behaviour);
        var collector = Collector;
        var wasEnabled = collector.Enabled;
        var start = collector.Shapes.Count;
        collector.Enabled = true;
        try
        {
            behaviour.RunDrawGizmos();
            return collector.TakeFrom(start);
        }
        finally
        {
            collector.Enabled = wasEnabled;
            collector.ResetState();
        }
    }

    /// <summary>A line from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static void DrawLine(Vector3 from, Vector3 to) => DrawLine(from, to, Color);

    /// <summary>A line from <paramref name="from"/> along <paramref name="direction"/>, as long as the direction is.</summary>
    public static void DrawRay(Vector3 from, Vector3 direction) => DrawLine(from, from + direction);

    /// <summary>A line in <paramref name="color"/>, leaving <see cref="Color"/> as it is: for code outside a drawing
    /// step (an aim in Update), where a colour set would carry over to whatever draws next.</summary>
    public static void DrawLine(Vector3 from, Vector3 to, Color color)
    {
        var collector = Collector;
        if (collector.Enabled) collector.Add(GizmoShape.Line(from, to, color, collector.Matrix));
    }

    /// <summary>A ray in <paramref name="color"/>, leaving <see cref="Color"/> as it is.</summary>
    public static void DrawRay(Vector3 from, Vector3 direction, Color color) => DrawLine(from, from + direction, color);

    /// <summary>Lines through <paramref name="points"/> in order, closed back to the first with <paramref name="loop"/>.</summary>
    public static void DrawLineStrip(ReadOnlySpan<Vector3> points, bool loop = false)
    {
        if (!Collector.Enabled) return;
        for (var i = 1; i < points.Length; i++) DrawLine(points[i - 1], points[i]);
        if (loop && points.Length > 2) DrawLine(points[^1], points[0]);
    }

    /// <summary>A filled sphere.</summary>
    public static void DrawSphere(Vector3 center, float radius) => AddSphere(center, radius, wire: false);

    /// <summary>A sphere outlined by its three great circles.</summary>
    public static void DrawWireSphere(Vector3 center, float radius) => AddSphere(center, radius, wire: true);

    /// <summary>A filled box of edges <paramref name="size"/>, upright in the gizmo matrix's space.</summary>
    public static void DrawCube(Vector3 center, Vector3 size) => AddCube(center, size, wire: false);

    /// <summary>A box's twelve edges.</summary>
    public static void DrawWireCube(Vector3 center, Vector3 size) => AddCube(center, size, wire: true);

    /// <summary>The mesh's triangles, placed at <paramref name="position"/>, turned and scaled (scale 1 when not given).</summary>
    public static void DrawMesh(Mesh mesh, Vector3 position, Quaternion rotation, Vector3? scale = null) => AddMesh(mesh, position, rotation, scale, wire: false);

    /// <summary>The edges of the mesh's triangles, placed like <see cref="DrawMesh"/>.</summary>
    public static void DrawWireMesh(Mesh mesh, Vector3 position, Quaternion rotation, Vector3? scale = null) => AddMesh(mesh, position, rotation, scale, wire: true);

    private static void AddSphere(Vector3 center, float radius, bool wire)
    {
        var collector = Collector;
        if (collector.Enabled) collector.Add(GizmoShape.Sphere(center, radius, collector.Color, collector.Matrix, wire));
    }

    private static void AddCube(Vector3 center, Vector3 size, bool wire)
    {
        var collector = Collector;
        if (collector.Enabled) collector.Add(GizmoShape.Cube(center, size, collector.Color, collector.Matrix, wire));
    }

    private static void AddMesh(Mesh mesh, Vector3 position, Quaternion rotation, Vector3? scale, bool wire)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        var collector = Collector;
        if (collector.Enabled) collector.Add(GizmoShape.Solid(mesh, position, rotation, scale ?? Vector3.One, collector.Color, collector.Matrix, wire));
    }
}
