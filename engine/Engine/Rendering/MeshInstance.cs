using System.Runtime.InteropServices;

namespace Foamline.Engine.Rendering;

/// <summary>What one drawn copy of a mesh has of its own: where it is and its material's colour. The layout is
/// the one a GPU reads per instance (16 floats of row-vector matrix, then 4 of colour).</summary>
[StructLayout(LayoutKind.Sequential)]
public readonly record struct MeshInstance(Matrix4x4 LocalToWorld, Color Color);
