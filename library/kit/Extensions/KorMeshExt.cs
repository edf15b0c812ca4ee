namespace Foamline.Library.Kit.Extensions;

/// <summary>Extreme vertices in the mesh's own coordinates (the first one on ties).</summary>
public static class KorMeshExt
{
    /// <summary>The vertex with the greatest y; (0, −∞, 0) for a mesh without vertices.</summary>
    public static Vector3 GetTopVertex(this Mesh mesh)
    {
        var top = new Vector3(0f, float.NegativeInfinity, 0f);
        foreach (var vertex in mesh.VertexData)
        {
            if (vertex.Y > top.Y) top = vertex;
        }
        return top;
    }

    /// <summary>The top vertex with its y negated (not the lowest vertex): callers of this library rely on it.</summary>
    public static Vector3 GetBottomVertex(this Mesh mesh) => mesh.GetTopVertex() * new Vector3(1f, -1f, 1f);

    /// <summary>The vertex with the greatest x; (−∞, 0, 0) for a mesh without vertices.</summary>
    public static Vector3 GetRightVertex(this Mesh mesh)
    {
        var right = new Vector3(float.NegativeInfinity, 0f, 0f);
        foreach (var vertex in mesh.VertexData)
        {
            if (vertex.X > right.X) right = vertex;
        }
        return right;
    }

    /// <summary>The right vertex with its x negated (not the leftmost vertex): callers of this library rely on it.</summary>
    public static Vector3 GetLeftVertex(this Mesh mesh) => mesh.GetRightVertex() * new Vector3(-1f, 1f, 1f);
}
