using Foamline.Engine.Rendering;
using Raylib_cs;

namespace Foamline.Engine.Raylib.Shading;

/// <summary>Draws casters into the shadow map: depth only, and (the cut-out program) foam only once it has mostly
/// faded in.</summary>
internal sealed class DepthShader : IDisposable
{
    private readonly ShaderProgram program;
    private readonly int shadowMatrix;
    private readonly int vertexColorMode;
    private VertexColorMode? prepared;

    private DepthShader(ShaderProgram program)
    {
        this.program = program;
        shadowMatrix = program.Location("shadowMatrix");
        vertexColorMode = program.Location("vertexColorMode");
    }

    /// <summary>With <paramref name="cutout"/>, fragments of faint vertices or instances are dropped; without, every
    /// fragment writes depth, which opaque casters need and a software rasterizer does fastest.</summary>
    public static DepthShader? Create(string header, bool cutout) =>
        ShaderSource.Load($"{header}#define CUTOUT {(cutout ? 1 : 0)}\n", "depth") is { } shader ? new DepthShader(new ShaderProgram(shader)) : null;

    public void Begin(Matrix4x4 sunView)
    {
        program.Enable();
        ShaderProgram.Set(shadowMatrix, sunView);
        prepared = null;
    }

    public void Prepare(Rendering.Material material)
    {
        if (prepared == material.VertexColors) return;
        prepared = material.VertexColors;
        ShaderProgram.Set(vertexColorMode, (int)material.VertexColors);
    }

    public static void End() => Rlgl.DisableShader();

    public void Dispose() => program.Dispose();
}
