namespace Foamline.Engine.Rendering;

/// <summary>A piece of a mesh small enough for 16-bit indices: which of the mesh's vertices it holds, in order,
/// and its triangles as indices into that list.</summary>
public sealed record MeshChunk(int[] Vertices, ushort[] Indices);
