using System.Reflection;
using Raylib_cs;

namespace Foamline.Engine.Raylib.Shading;

/// <summary>The GLSL of the Shaders folder, headed with the version line the window's OpenGL context takes.</summary>
internal static class ShaderSource
{
    /// <summary>The version line for this context, or null when it lacks what the shaders use (GLSL 3.30: explicit
    /// attribute locations, instancing, texelFetch).</summary>
    public static string? Header() => Rlgl.GetVersion() switch
    {
        GlVersion.OpenGl33 => "#version 330\n",
        GlVersion.OpenGl43 => "#version 430\n",
        _ => null,
    };

    public static string Read(string header, string name)
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream($"Shaders.{name}.glsl")
            ?? throw new InvalidOperationException($"The shader {name} is not built into the engine.");
        using var reader = new StreamReader(stream);
        return header + reader.ReadToEnd();
    }

    /// <summary>Compiles a program, the sources headed by <paramref name="header"/> (version line, then any defines);
    /// null (raylib logs the compiler's message) when the driver refuses it.</summary>
    public static Shader? Load(string header, string name)
    {
        var shader = Raylib_cs.Raylib.LoadShaderFromMemory(Read(header, name + ".vert"), Read(header, name + ".frag"));
        // A shader that fails to build comes back as raylib's default one.
        if (!Raylib_cs.Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault()) return null;
        return shader;
    }
}
