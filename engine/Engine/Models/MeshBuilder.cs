namespace Foamline.Engine.Models;

/// <summary>Builds flat-shaded low-poly meshes from primitives (boxes, spheres, capsules, cylinders, cones) and
/// other meshes, each with its own vertex colour and placed by <see cref="Placement"/>. Faces wind clockwise
/// seen from outside, the engine's front-face rule.</summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> vertices = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Color> colors = [];
    private readonly List<int> triangles = [];
    private readonly List<(float Radius, float Y)> profile = [];

    /// <summary>Row-vector placement applied to every primitive added from now on.</summary>
    public Matrix4x4 Placement { get; set; } = Matrix4x4.Identity;

    /// <summary>Vertices added so far; every triangle has its own three, for flat shading.</summary>
    public int VertexCount => vertices.Count;

    /// <summary>Sets <see cref="Placement"/> from a position, a rotation and a scale.</summary>
    public MeshBuilder Place(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        Placement = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
        return this;
    }

    /// <summary>Sets <see cref="Placement"/> to a plain move, unrotated and unscaled.</summary>
    public MeshBuilder Place(Vector3 position) => Place(position, Quaternion.Identity, Vector3.One);

    /// <summary>An axis-aligned box (in the builder's local space) of full edge lengths <paramref name="size"/>.</summary>
    public MeshBuilder AddBox(Vector3 center, Vector3 size, Color color)
    {
        var h = size * 0.5f;
        Span<Vector3> c = stackalloc Vector3[8];
        for (var i = 0; i < 8; i++) c[i] = center + new Vector3((i & 1) == 0 ? -h.X : h.X, (i & 2) == 0 ? -h.Y : h.Y, (i & 4) == 0 ? -h.Z : h.Z);
        AddQuad(c[0], c[1], c[3], c[2], center, color);
        AddQuad(c[4], c[5], c[7], c[6], center, color);
        AddQuad(c[0], c[1], c[5], c[4], center, color);
        AddQuad(c[2], c[3], c[7], c[6], center, color);
        AddQuad(c[0], c[2], c[6], c[4], center, color);
        AddQuad(c[1], c[3], c[7], c[5], center, color);
        return this;
    }

    /// <summary>A sphere of <paramref name="rings"/> bands and <paramref name="segments"/> sides.</summary>
    public MeshBuilder AddSphere(Vector3 center, float radius, Color color, int segments = 8, int rings = 6)
    {
        profile.Clear();
        for (var i = 0; i <= rings; i++)
        {
            var angle = -MathF.PI / 2f + MathF.PI * i / rings;
            profile.Add((radius * MathF.Cos(angle), radius * MathF.Sin(angle)));
        }
        return Lathe(center, color, segments);
    }

    /// <summary>An upright capsule: <paramref name="height"/> is the whole length, ends included.</summary>
    public MeshBuilder AddCapsule(Vector3 center, float radius, float height, Color color, int segments = 8, int capRings = 3)
    {
        var half = Math.Max(0f, height * 0.5f - radius);
        profile.Clear();
        for (var i = 0; i <= capRings; i++)
        {
            var angle = -MathF.PI / 2f + MathF.PI / 2f * i / capRings;
            profile.Add((radius * MathF.Cos(angle), radius * MathF.Sin(angle) - half));
        }
        for (var i = 0; i <= capRings; i++)
        {
            var angle = MathF.PI / 2f * i / capRings;
            profile.Add((radius * MathF.Cos(angle), radius * MathF.Sin(angle) + half));
        }
        return Lathe(center, color, segments);
    }

    /// <summary>An upright cylinder centred on <paramref name="center"/>.</summary>
    public MeshBuilder AddCylinder(Vector3 center, float radius, float height, Color color, int segments = 8)
    {
        profile.Clear();
        profile.AddRange([(0f, -height / 2f), (radius, -height / 2f), (radius, height / 2f), (0f, height / 2f)]);
        return Lathe(center, color, segments);
    }

    /// <summary>An upright cone, its base below <paramref name="center"/> and its tip above.</summary>
    public MeshBuilder AddCone(Vector3 center, float radius, float height, Color color, int segments = 8)
    {
        profile.Clear();
        profile.AddRange([(0f, -height / 2f), (radius, -height / 2f), (0f, height / 2f)]);
        return Lathe(center, color, segments);
    }

    /// <summary>Merges a mesh placed by <paramref name="placement"/> (then <see cref="Placement"/>), recoloured when a colour is given.</summary>
    public MeshBuilder AddMesh(Rendering.Mesh mesh, Matrix4x4 placement, Color? color = null)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        var matrix = placement * Placement;
        var normalMatrix = Matrix4x4.Invert(matrix, out var inverse) ? Matrix4x4.Transpose(inverse) : Matrix4x4.Identity;
        var offset = vertices.Count;
        var source = mesh.VertexData;
        var sourceNormals = mesh.NormalsOrComputed();
        var sourceColors = mesh.ColorData;
        for (var i = 0; i < source.Length; i++)
        {
            vertices.Add(Vector3.Transform(source[i], matrix));
            normals.Add(Vector3.TransformNormal(sourceNormals[i], normalMatrix).Normalized());
            colors.Add(color ?? (mesh.HasColors ? sourceColors[i] : Color.White));
        }
        for (var s = 0; s < mesh.SubMeshCount; s++)
        {
            foreach (var index in mesh.GetTriangleData(s)) triangles.Add(index + offset);
        }
        return this;
    }

    /// <summary>A triangle whose front faces away from <paramref name="inside"/> (both in the builder's local space).</summary>
    public MeshBuilder AddTriangle(Vector3 a, Vector3 b, Vector3 c, Vector3 inside, Color color)
    {
        a = Vector3.Transform(a, Placement);
        b = Vector3.Transform(b, Placement);
        c = Vector3.Transform(c, Placement);
        inside = Vector3.Transform(inside, Placement);
        var normal = Vector3.Cross(b - a, c - a);
        if (normal.LengthSquared() < 1E-14f) return this;
        if (Vector3.Dot(normal, (a + b + c) / 3f - inside) < 0f)
        {
            (b, c) = (c, b);
            normal = -normal;
        }
        normal = Vector3.Normalize(normal);
        var first = vertices.Count;
        vertices.AddRange([a, b, c]);
        normals.AddRange([normal, normal, normal]);
        colors.AddRange([color, color, color]);
        triangles.AddRange([first, first + 1, first + 2]);
        return this;
    }

    /// <summary>A flat four-cornered face (corners in order round it), as two triangles facing away from <paramref name="inside"/>.</summary>
    public MeshBuilder AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 inside, Color color)
    {
        AddTriangle(a, b, c, inside, color);
        return AddTriangle(a, c, d, inside, color);
    }

    /// <summary>The mesh built so far; the builder can go on and build more.</summary>
    public Rendering.Mesh Build(string name = "Mesh")
    {
        var mesh = new Rendering.Mesh { Name = name };
        mesh.SetVertices([.. vertices]);
        mesh.Normals = [.. normals];
        mesh.Colors = [.. colors];
        mesh.Triangles = [.. triangles];
        return mesh;
    }

    /// <summary>Drops everything added and resets <see cref="Placement"/>, to build another mesh.</summary>
    public MeshBuilder Clear()
    {
        vertices.Clear();
        normals.Clear();
        colors.Clear();
        triangles.Clear();
        Placement = Matrix4x4.Identity;
        return this;
    }

    /// <summary>Turns the profile (radius, height) about the local up axis through <paramref name="center"/>.</summary>
    private MeshBuilder Lathe(Vector3 center, Color color, int segments)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(segments, 3);
        var middle = center + new Vector3(0f, (profile[0].Y + profile[^1].Y) * 0.5f, 0f);
        for (var k = 0; k + 1 < profile.Count; k++)
        {
            var (r0, y0) = profile[k];
            var (r1, y1) = profile[k + 1];
            for (var j = 0; j < segments; j++)
            {
                var a0 = MathF.Tau * j / segments;
                var a1 = MathF.Tau * (j + 1) / segments;
                var p00 = center + new Vector3(r0 * MathF.Cos(a0), y0, r0 * MathF.Sin(a0));
                var p01 = center + new Vector3(r0 * MathF.Cos(a1), y0, r0 * MathF.Sin(a1));
                var p10 = center + new Vector3(r1 * MathF.Cos(a0), y1, r1 * MathF.Sin(a0));
                var p11 = center + new Vector3(r1 * MathF.Cos(a1), y1, r1 * MathF.Sin(a1));
                AddTriangle(p00, p01, p11, middle, color);
                AddTriangle(p00, p11, p10, middle, color);
            }
        }
        return this;
    }
}
