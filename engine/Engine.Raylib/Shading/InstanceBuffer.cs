using Foamline.Engine.Rendering;
using Raylib_cs;

namespace Foamline.Engine.Raylib.Shading;

/// <summary>The frame's instances on the GPU, uploaded once a frame, and the instanced draw of a mesh chunk with a
/// range of them. The shaders read an instance's matrix at attribute locations 8 to 11 and its colour at 12.</summary>
internal sealed unsafe class InstanceBuffer : IDisposable
{
    public const int ModelLocation = 8;
    public const int ColorLocation = 12;
    private const int Float = 0x1406;

    private uint id;
    private int capacity;

    /// <summary>Instanced draws issued since the last <see cref="Upload"/>.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Triangles those draws sent, every instance counted.</summary>
    public long Triangles { get; private set; }

    public void Upload(ReadOnlySpan<MeshInstance> instances)
    {
        DrawCalls = 0;
        Triangles = 0;
        if (instances.Length == 0) return;
        fixed (MeshInstance* data = instances)
        {
            var bytes = instances.Length * sizeof(MeshInstance);
            if (instances.Length <= capacity)
            {
                Rlgl.UpdateVertexBuffer(id, data, bytes, 0);
                return;
            }
            if (id != 0) Rlgl.UnloadVertexBuffer(id);
            capacity = Math.Max(instances.Length, capacity * 2);
            // Room for the grown count; only the live part is written.
            var room = new MeshInstance[capacity];
            instances.CopyTo(room);
            fixed (MeshInstance* all = room) id = Rlgl.LoadVertexBuffer(all, capacity * sizeof(MeshInstance), true);
        }
    }

    /// <summary>Draws <paramref name="chunk"/> once for each of the <paramref name="count"/> instances from
    /// <paramref name="first"/>, with the shader already enabled.</summary>
    public void Draw(Raylib_cs.Mesh chunk, int first, int count)
    {
        if (count <= 0 || chunk.TriangleCount <= 0 || !Rlgl.EnableVertexArray(chunk.VaoId)) return;
        Rlgl.EnableVertexBuffer(id);
        var stride = sizeof(MeshInstance);
        var offset = first * stride;
        for (var column = 0; column < 4; column++) Attribute((uint)(ModelLocation + column), stride, offset + column * 4 * sizeof(float));
        Attribute(ColorLocation, stride, offset + 16 * sizeof(float));
        Rlgl.DrawVertexArrayElementsInstanced(0, chunk.TriangleCount * 3, null, count);
        for (var location = ModelLocation; location <= ColorLocation; location++) Rlgl.DisableVertexAttribute((uint)location);
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableVertexArray();
        DrawCalls++;
        Triangles += (long)chunk.TriangleCount * count;
    }

    public void Dispose()
    {
        if (id != 0) Rlgl.UnloadVertexBuffer(id);
        id = 0;
        capacity = 0;
    }

    private static void Attribute(uint location, int stride, int offset)
    {
        Rlgl.SetVertexAttribute(location, 4, Float, false, stride, offset);
        Rlgl.EnableVertexAttribute(location);
        Rlgl.SetVertexAttributeDivisor(location, 1);
    }
}
