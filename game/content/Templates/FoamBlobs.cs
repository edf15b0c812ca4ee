namespace Foamline.Game.Content.Templates;

/// <summary>The blob shapes foam is made of: soft lumpy balls, each a template with a mesh filter (the foam manager
/// merges their meshes, so only the mesh matters). The balls share their vertices, so the normals come out smooth
/// and the foam reads as one soft mass rather than facets.</summary>
public static class FoamBlobs
{
    public const int Shapes = 4;

    private const int Segments = 10;
    private const int Rings = 6;
    private const int SmallSegments = 8;
    private const int SmallRings = 5;

    public static GameObject Create(int shape)
    {
        var blob = new Blob();
        switch (shape)
        {
            case 0:
                blob.Ball(Vector3.Zero, Vector3.One * 0.16f, Segments, Rings, 0f);
                break;
            case 1:
                blob.Ball(Vector3.Zero, Vector3.One * 0.13f, Segments, Rings, 1f)
                    .Ball(new Vector3(0.1f, 0.04f, 0f), Vector3.One * 0.09f, SmallSegments, SmallRings, 2f);
                break;
            case 2:
                blob.Ball(Vector3.Zero, new Vector3(1.3f, 0.8f, 1.1f) * 0.14f, Segments, Rings, 3f);
                break;
            default:
                blob.Ball(new Vector3(-0.06f, 0f, 0f), Vector3.One * 0.1f, SmallSegments, SmallRings, 4f)
                    .Ball(new Vector3(0.06f, 0.02f, 0.03f), Vector3.One * 0.11f, SmallSegments, SmallRings, 5f)
                    .Ball(new Vector3(0f, 0.08f, -0.03f), Vector3.One * 0.08f, SmallSegments, SmallRings, 6f);
                break;
        }
        var template = GameObject.CreateTemplate($"FoamBlob{shape}");
        template.AddComponent<MeshFilter>().SharedMesh = blob.Build($"FoamBlob{shape}");
        template.AddComponent<MeshRenderer>().SharedMaterial = ContentPalette.Foam;
        return template;
    }

    /// <summary>Balls of one pole vertex at each end and rings of shared vertices between.</summary>
    private sealed class Blob
    {
        private readonly List<Vector3> vertices = [];
        private readonly List<int> triangles = [];

        /// <summary>A ball with radii <paramref name="radii"/>, its surface rippled a little (<paramref name="seed"/>
        /// shifts the ripple) so that blobs side by side do not look stamped.</summary>
        public Blob Ball(Vector3 center, Vector3 radii, int segments, int rings, float seed)
        {
            var first = vertices.Count;
            vertices.Add(center - new Vector3(0f, radii.Y, 0f));
            for (var ring = 1; ring < rings; ring++)
            {
                var latitude = -MathF.PI / 2f + MathF.PI * ring / rings;
                for (var j = 0; j < segments; j++)
                {
                    var longitude = MathF.Tau * j / segments;
                    var direction = new Vector3(MathF.Cos(latitude) * MathF.Cos(longitude), MathF.Sin(latitude), MathF.Cos(latitude) * MathF.Sin(longitude));
                    var ripple = 1f + 0.07f * MathF.Sin(3f * longitude + seed) * MathF.Cos(2f * latitude + seed * 0.7f);
                    vertices.Add(center + direction * radii * ripple);
                }
            }
            var top = vertices.Count;
            vertices.Add(center + new Vector3(0f, radii.Y, 0f));
            int At(int ring, int j) => first + 1 + (ring - 1) * segments + j % segments;
            for (var j = 0; j < segments; j++)
            {
                Triangle(center, first, At(1, j), At(1, j + 1));
                Triangle(center, top, At(rings - 1, j), At(rings - 1, j + 1));
                for (var ring = 1; ring + 1 < rings; ring++)
                {
                    Triangle(center, At(ring, j), At(ring + 1, j), At(ring + 1, j + 1));
                    Triangle(center, At(ring, j), At(ring + 1, j + 1), At(ring, j + 1));
                }
            }
            return this;
        }

        public Mesh Build(string name)
        {
            var mesh = new Mesh { Name = name };
            mesh.SetVertices([.. vertices]);
            mesh.Colors = [.. Enumerable.Repeat(ContentPalette.FoamWhite, vertices.Count)];
            mesh.Triangles = [.. triangles];
            mesh.RecalculateNormals();
            return mesh;
        }

        /// <summary>Wound so that its front faces away from the ball's centre.</summary>
        private void Triangle(Vector3 center, int a, int b, int c)
        {
            var normal = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            if (Vector3.Dot(normal, vertices[a] - center) < 0f) (b, c) = (c, b);
            triangles.AddRange([a, b, c]);
        }
    }
}
