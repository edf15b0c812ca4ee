using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Foamline.Engine.Physics;

/// <summary>Static level geometry made of a mesh's triangles, solid from both sides. It stays where its object
/// is even under a rigid body (only convex colliders move with bodies); rigid bodies touch it.</summary>
public sealed class MeshCollider : Collider
{
    [SerializeField] private Mesh? sharedMesh;
    private int builtVersion = int.MinValue;

    /// <summary>The mesh whose triangles (all sub-meshes) make the collider; null or empty collides with nothing. The
    /// mesh is not copied: edits to it reshape the collider before the next step or query.</summary>
    public Mesh? SharedMesh
    {
        get => sharedMesh;
        set { sharedMesh = value; OnShapeChanged(); }
    }

    internal override Vector3 LocalCenter => Vector3.Zero;

    internal override bool JoinsRigidbody => false;

    internal override bool ShapesOutdated => (sharedMesh?.GeometryVersion ?? int.MinValue) != builtVersion;

    internal override void BuildShapes(Vector3 lossyScale, Vector3 translation, Quaternion rotation, List<RigidBodyShape> shapes)
    {
        builtVersion = sharedMesh?.GeometryVersion ?? int.MinValue;
        if (sharedMesh is null || sharedMesh.VertexCount == 0) return;
        var source = sharedMesh.VertexData;
        var vertices = new JVector[source.Length];
        for (var i = 0; i < source.Length; i++) vertices[i] = (Vector3.Transform(source[i] * lossyScale, rotation) + translation).ToJitter();
        var front = new List<int>();
        for (var subMesh = 0; subMesh < sharedMesh.SubMeshCount; subMesh++) front.AddRange(sharedMesh.GetTriangleData(subMesh));
        if (front.Count < 3) return;
        // Jitter2's triangles stop rays and sweeps from their front only: add each one facing both ways.
        var back = new int[front.Count];
        for (var i = 0; i + 2 < front.Count; i += 3)
        {
            back[i] = front[i];
            back[i + 1] = front[i + 2];
            back[i + 2] = front[i + 1];
        }
        shapes.AddRange(TriangleShape.CreateAllShapes(new TriangleMesh(vertices, front.ToArray(), true)));
        shapes.AddRange(TriangleShape.CreateAllShapes(new TriangleMesh(vertices, back, true)));
    }
}
