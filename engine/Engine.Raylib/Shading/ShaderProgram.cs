using Raylib_cs;

namespace Foamline.Engine.Raylib.Shading;

/// <summary>A compiled program and the setting of its uniforms while it is enabled.</summary>
internal sealed unsafe class ShaderProgram(Shader shader) : IDisposable
{
    public uint Id => shader.Id;

    public int Location(string name) => Raylib_cs.Raylib.GetShaderLocation(shader, name);

    public void Enable() => Rlgl.EnableShader(shader.Id);

    public static void Set(int location, int value) => Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Int, 1);

    public static void Set(int location, float value) => Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Float, 1);

    public static void Set(int location, Vector2 value) => Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec2, 1);

    public static void Set(int location, Vector3 value) => Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec3, 1);

    /// <summary>A row-vector matrix of ours; GLSL multiplies column vectors, so it gets the transpose.</summary>
    public static void Set(int location, Matrix4x4 value) => Rlgl.SetUniformMatrix(location, Matrix4x4.Transpose(value));

    public void Dispose() => Raylib_cs.Raylib.UnloadShader(shader);
}
