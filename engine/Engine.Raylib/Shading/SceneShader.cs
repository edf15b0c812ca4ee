using Foamline.Engine.Rendering;
using Raylib_cs;

namespace Foamline.Engine.Raylib.Shading;

/// <summary>What every mesh is drawn with when the context allows: the sun with its shadow map, a sky/ground
/// ambient, a highlight for shiny materials and fog toward the sky, for one instance or many. A program reads the
/// shadow map or is built without it, as shadows are on or off.</summary>
internal sealed class SceneShader : IDisposable
{
    private const int ShadowUnit = 1;

    private readonly ShaderProgram program;
    private readonly int viewProjection;
    private readonly int sunDirection;
    private readonly int sunColor;
    private readonly int ambientColor;
    private readonly int skyColor;
    private readonly int eye;
    private readonly int fogRange;
    private readonly int vertexColorMode;
    private readonly int opaque;
    private readonly int shine;
    private readonly int shadowMatrix;
    private readonly int shadowMap;
    private readonly int shadowBias;
    private readonly int shadowNormalOffset;
    private (VertexColorMode Mode, bool Opaque, float Shine)? prepared;
    private bool boundShadow;

    private SceneShader(ShaderProgram program)
    {
        this.program = program;
        viewProjection = program.Location("viewProjection");
        sunDirection = program.Location("sunDirection");
        sunColor = program.Location("sunColor");
        ambientColor = program.Location("ambientColor");
        skyColor = program.Location("skyColor");
        eye = program.Location("eye");
        fogRange = program.Location("fogRange");
        vertexColorMode = program.Location("vertexColorMode");
        opaque = program.Location("opaque");
        shine = program.Location("shine");
        shadowMatrix = program.Location("shadowMatrix");
        shadowMap = program.Location("shadowMap");
        shadowBias = program.Location("shadowBias");
        shadowNormalOffset = program.Location("shadowNormalOffset");
    }

    public static SceneShader? Create(string header, bool shadows) =>
        ShaderSource.Load($"{header}#define SHADOWS {(shadows ? 1 : 0)}\n", "scene") is { } shader ? new SceneShader(new ShaderProgram(shader)) : null;

    /// <summary>Enables the program with the frame's view and light; <paramref name="shadow"/> is null for the program
    /// built without shadows.</summary>
    public void Begin(in SceneLight light, Matrix4x4 view, Vector3 eyePosition, ShadowPass? shadow)
    {
        program.Enable();
        ShaderProgram.Set(viewProjection, view);
        ShaderProgram.Set(sunDirection, light.Direction);
        ShaderProgram.Set(sunColor, light.Color);
        ShaderProgram.Set(ambientColor, light.Ambient);
        ShaderProgram.Set(skyColor, light.Sky);
        ShaderProgram.Set(eye, eyePosition);
        ShaderProgram.Set(fogRange, light.Fog);
        boundShadow = shadow is not null;
        if (shadow is { } pass)
        {
            ShaderProgram.Set(shadowMatrix, pass.Matrix);
            ShaderProgram.Set(shadowBias, pass.Bias);
            ShaderProgram.Set(shadowNormalOffset, pass.NormalOffset);
            ShaderProgram.Set(shadowMap, ShadowUnit);
            Rlgl.ActiveTextureSlot(ShadowUnit);
            Rlgl.EnableTexture(pass.Texture);
            Rlgl.ActiveTextureSlot(0);
        }
        prepared = null;
    }

    /// <summary>Sends what <paramref name="material"/> changes, only when it differs from the last one's.</summary>
    public void Prepare(Rendering.Material material)
    {
        var state = (material.VertexColors, !material.Transparent, material.Shine);
        if (prepared == state) return;
        prepared = state;
        ShaderProgram.Set(vertexColorMode, (int)state.VertexColors);
        ShaderProgram.Set(opaque, state.Item2 ? 1 : 0);
        ShaderProgram.Set(shine, state.Shine);
    }

    public void End()
    {
        if (boundShadow)
        {
            Rlgl.ActiveTextureSlot(ShadowUnit);
            Rlgl.DisableTexture();
            Rlgl.ActiveTextureSlot(0);
        }
        Rlgl.DisableShader();
    }

    public void Dispose() => program.Dispose();
}
