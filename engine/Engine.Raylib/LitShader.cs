/*
 * Compiles a small forward-lighting shader and hands it out inside a raylib material for
 * Raylib.DrawMesh. SetLight comes first in a frame, then Prepare before the draws of each
 * instance, then the draws with Material. The last vertex-colour mode and opacity sent are
 * remembered, so consecutive draws with the same settings skip those uniforms. ToByte is also the
 * shared colour conversion for the mesh cache, the particles and the lines.
 */
using Raylib_cs;
using RlMaterial = Raylib_cs.Material;

namespace Foamline.Engine.Raylib;

/// <summary>The plain lighting for contexts the scene shader cannot run on: a directional light plus ambient,
/// per-vertex colour and alpha, and a tint (raylib's colDiffuse), one mesh per draw and no shadows. Owns the raylib
/// material that carries it.</summary>
internal sealed unsafe class LitShader : IDisposable
{
    /// <summary>
    /// Raylib finds the vertex attributes, mvp and matNormal by these names, so renaming one here
    /// cuts off its data.
    /// </summary>
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragNormal = (matNormal * vec4(vertexNormal, 0.0)).xyz;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Mode 1 keeps just the vertex alpha, mode 2 ignores vertex colour, and other values use it
    /// whole. The light direction points away from the light, hence the minus: light going straight
    /// down on an upward normal gives diffuse 1. With ambient 0.3 and light 0.8 a white surface
    /// reaches 1.1, cut to 1.
    /// </summary>
    private const string FragmentSource = """
        #version 330
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform int vertexColorMode;
        uniform int opaque;
        out vec4 finalColor;
        void main()
        {
            vec4 vertex = fragColor;
            if (vertexColorMode == 1) vertex = vec4(1.0, 1.0, 1.0, fragColor.a);
            else if (vertexColorMode == 2) vertex = vec4(1.0);
            vec4 base = colDiffuse * vertex;
            vec3 normal = normalize(fragNormal);
            float diffuse = max(dot(normal, -lightDirection), 0.0);
            vec3 lit = base.rgb * (ambientColor + lightColor * diffuse);
            finalColor = vec4(min(lit, vec3(1.0)), opaque == 1 ? 1.0 : base.a);
        }
        """;

    private readonly int lightDirectionLocation;
    private readonly int lightColorLocation;
    private readonly int ambientLocation;
    private readonly int vertexColorModeLocation;
    private readonly int opaqueLocation;
    private RlMaterial material;
    /// <summary>
    /// -1 matches no value Prepare sends for opacity and marks the uniform as not yet sent; the
    /// field below works the same way.
    /// </summary>
    private int vertexColorMode = -1;
    private int opaque = -1;

    public LitShader()
    {
        var shader = Raylib_cs.Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        // SceneRenderer creates this when the scene shader is unavailable and has nothing simpler
        // to turn to, so the exception leaves its constructor.
        if (!Raylib_cs.Raylib.IsShaderValid(shader)) throw new InvalidOperationException("The lit shader did not compile on this OpenGL driver.");
        lightDirectionLocation = Raylib_cs.Raylib.GetShaderLocation(shader, "lightDirection");
        lightColorLocation = Raylib_cs.Raylib.GetShaderLocation(shader, "lightColor");
        ambientLocation = Raylib_cs.Raylib.GetShaderLocation(shader, "ambientColor");
        vertexColorModeLocation = Raylib_cs.Raylib.GetShaderLocation(shader, "vertexColorMode");
        opaqueLocation = Raylib_cs.Raylib.GetShaderLocation(shader, "opaque");
        // The default material supplies the maps that hold the tint; its shader is then swapped
        // for this one, which the material owns from here on.
        material = Raylib_cs.Raylib.LoadMaterialDefault();
        material.Shader = shader;
    }

    /// <summary>
    /// Returns a copy of the struct, but its Maps pointer is shared, so the tint set by Prepare
    /// shows through it.
    /// </summary>
    public RlMaterial Material => material;

    public void SetLight(Vector3 direction, Vector3 color, Vector3 ambient)
    {
        Raylib_cs.Raylib.SetShaderValue(material.Shader, lightDirectionLocation, Vector3.Normalize(direction), ShaderUniformDataType.Vec3);
        Raylib_cs.Raylib.SetShaderValue(material.Shader, lightColorLocation, color, ShaderUniformDataType.Vec3);
        Raylib_cs.Raylib.SetShaderValue(material.Shader, ambientLocation, ambient, ShaderUniformDataType.Vec3);
        // Forgetting both cached values makes the next Prepare send them again.
        vertexColorMode = -1;
        opaque = -1;
    }

    /// <summary>Readies the material for one draw with <paramref name="c"/> as its tint; uniforms are only sent when
    /// they change.</summary>
    public void Prepare(Rendering.Material engineMaterial, Mathematics.Color c)
    {
        // Raylib passes the albedo map's colour to the shader as colDiffuse when it draws.
        material.Maps[(int)MaterialMapIndex.Albedo].Color = new Raylib_cs.Color(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));
        // The enum's numeric values must agree with the modes tested in the fragment shader.
        var mode = (int)engineMaterial.VertexColors;
        if (mode != vertexColorMode)
        {
            vertexColorMode = mode;
            Raylib_cs.Raylib.SetShaderValue(material.Shader, vertexColorModeLocation, mode, ShaderUniformDataType.Int);
        }
        var isOpaque = engineMaterial.Transparent ? 0 : 1;
        if (isOpaque != opaque)
        {
            opaque = isOpaque;
            Raylib_cs.Raylib.SetShaderValue(material.Shader, opaqueLocation, isOpaque, ShaderUniformDataType.Int);
        }
    }

    /// <summary>
    /// Rounds, then clamps before the cast so that out-of-range channels do not wrap: 0.5 gives
    /// 128, 1.2 gives 255 and -0.1 gives 0.
    /// </summary>
    public static byte ToByte(float channel) => (byte)Math.Clamp(MathF.Round(channel * 255f), 0f, 255f);

    // Unloading the material unloads its shader too.
    public void Dispose() => Raylib_cs.Raylib.UnloadMaterial(material);
}
