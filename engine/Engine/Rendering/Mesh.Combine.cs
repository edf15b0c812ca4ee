namespace Foamline.Engine.Rendering;

public sealed partial class Mesh
{
    /// <summary>Replaces this mesh by the entries' vertices, in entry order, with the triangles of each entry's
    /// sub-mesh. <paramref name="mergeSubMeshes"/> puts every triangle in one sub-mesh, else one sub-mesh per entry;
    /// <paramref name="useMatrices"/> applies each entry's placement. An entry may be this mesh itself.</summary>
    public void CombineMeshes(CombineInstance[] combine, bool mergeSubMeshes = true, bool useMatrices = true)
    {
        ArgumentNullException.ThrowIfNull(combine);
        var entries = new List<(Mesh Mesh, Vector3[] Vertices, Vector3[] Normals, Color[] Colors, int[] Triangles, Matrix4x4 Placement)>(combine.Length);
        var vertexCount = 0;
        var anyColors = false;
        foreach (var entry in combine)
        {
            if (entry.Mesh is not { } mesh || mesh.IsDestroyed)
            {
                throw new ArgumentException("A combine entry has no mesh.", nameof(combine));
            }
            // The arrays are replaced, never changed in place, so holding them survives the Clear below.
            entries.Add((mesh, mesh.vertices, mesh.NormalsOrComputed(), mesh.colors, mesh.subMeshes[mesh.CheckSubMesh(entry.SubMeshIndex)],
                useMatrices ? entry.Transform : Matrix4x4.Identity));
            vertexCount += mesh.vertices.Length;
            anyColors |= mesh.HasColors;
        }

        var newVertices = new Vector3[vertexCount];
        var newNormals = new Vector3[vertexCount];
        var newColors = anyColors ? new Color[vertexCount] : [];
        var triangleLists = new int[entries.Count][];
        var offset = 0;
        for (var e = 0; e < entries.Count; e++)
        {
            var (mesh, positions, entryNormals, entryColors, triangles, placement) = entries[e];
            var identity = placement.IsIdentity;
            var normalMatrix = identity || !Matrix4x4.Invert(placement, out var inverse) ? Matrix4x4.Identity : Matrix4x4.Transpose(inverse);
            for (var i = 0; i < positions.Length; i++)
            {
                newVertices[offset + i] = identity ? positions[i] : Vector3.Transform(positions[i], placement);
                newNormals[offset + i] = identity ? entryNormals[i] : Vectors.Normalized(Vector3.TransformNormal(entryNormals[i], normalMatrix));
            }
            if (anyColors)
            {
                if (mesh.HasColors) Array.Copy(entryColors, 0, newColors, offset, positions.Length);
                else Array.Fill(newColors, Color.White, offset, positions.Length);
            }
            var shifted = new int[triangles.Length];
            for (var i = 0; i < triangles.Length; i++) shifted[i] = triangles[i] + offset;
            triangleLists[e] = shifted;
            offset += positions.Length;
        }

        vertices = newVertices;
        normals = newNormals;
        colors = newColors;
        subMeshes = mergeSubMeshes || triangleLists.Length == 0 ? [ConcatAll(triangleLists)] : triangleLists;
        GeometryVersion++;
        ColorVersion++;
        RecalculateBounds();
    }

    private static int[] ConcatAll(int[][] lists)
    {
        var result = new int[lists.Sum(l => l.Length)];
        var at = 0;
        foreach (var list in lists)
        {
            list.CopyTo(result, at);
            at += list.Length;
        }
        return result;
    }
}
