using Camera3D = Raylib_cs.Camera3D;
using CameraProjection = Raylib_cs.CameraProjection;
using DrawMode = Raylib_cs.DrawMode;
using RlColor = Raylib_cs.Color;
using Rlgl = Raylib_cs.Rlgl;

namespace Foamline.Engine.Raylib;

/// <summary>Draws the loaded scenes through the main camera: opaque meshes, then transparent ones far to near
/// without depth writes, then particles and lines. Must be created and used while a window is open.</summary>
public sealed class SceneRenderer : IDisposable
{
    /// <summary>Light used when a scene has none: from above, a little from the front and the left.</summary>
    private static readonly Vector3 defaultLightDirection = Vector3.Normalize(new Vector3(0.35f, -1f, 0.45f));

    private static readonly Material defaultMaterial = new("Default");

    private readonly LitShader shader = new();
    private readonly RoundParticleTexture particleTexture = new();
    private readonly GpuMeshCache meshes = new();
    private readonly List<(MeshRenderer Renderer, Mesh Mesh, Material Material, float Distance)> opaque = [];
    private readonly List<(MeshRenderer Renderer, Mesh Mesh, Material Material, float Distance)> transparent = [];
    private readonly List<LineRenderer> lines = [];

    /// <summary>Meshes and chunks drawn in the last frame.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Engine meshes that have a GPU copy.</summary>
    public int CachedMeshCount => meshes.Count;

    /// <summary>Clears the screen and draws the 3D scene; call between BeginDrawing and EndDrawing.</summary>
    public void Draw()
    {
        DrawCalls = 0;
        var registry = RenderRegistry.Current;
        var camera = Camera.Main ?? (registry.Cameras.Count > 0 ? registry.Cameras[0] : null);
        Raylib_cs.Raylib.ClearBackground(ToRl(camera?.BackgroundColor ?? Color.Black));
        if (camera is null)
        {
            meshes.EndFrame();
            return;
        }

        Collect(registry, camera.Transform.Position);
        // BeginMode3D for its matrix push and depth test only; our own matrices replace its camera at once.
        Raylib_cs.Raylib.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective));
        // Our matrices are row-vector ones; raylib's are their transposes.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(camera.ProjectionMatrix));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(camera.WorldToCameraMatrix));
        SetLight(registry);

        // Front faces wind clockwise on screen (a left-handed view), so OpenGL's "front" is our back.
        Rlgl.SetCullFace(0);
        DrawMeshes(opaque);
        Rlgl.DisableDepthMask();
        DrawMeshes(transparent);
        Rlgl.SetCullFace(1);
        Rlgl.DisableBackfaceCulling();
        DrawParticles(camera);
        Rlgl.DrawRenderBatchActive();
        DrawLines(camera.Transform.Position);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        Raylib_cs.Raylib.EndMode3D();
        meshes.EndFrame();
    }

    /// <summary>Frees the GPU copies of meshes, the shader and the particle texture; call it while the window is still open.</summary>
    public void Dispose()
    {
        meshes.Dispose();
        shader.Dispose();
        particleTexture.Dispose();
    }

    private void Collect(RenderRegistry registry, Vector3 eye)
    {
        opaque.Clear();
        transparent.Clear();
        lines.Clear();
        foreach (var renderer in registry.Renderers)
        {
            if (renderer is LineRenderer line)
            {
                if (line.PositionCount >= 2) lines.Add(line);
                continue;
            }
            if (renderer is not MeshRenderer meshRenderer || meshRenderer.Filter?.SharedMesh is not { } mesh || mesh.IsDestroyed || mesh.IndexCount == 0) continue;
            var material = meshRenderer.SharedMaterial ?? defaultMaterial;
            var list = material.Transparent ? transparent : opaque;
            list.Add((meshRenderer, mesh, material, material.Transparent ? Vector3.DistanceSquared(meshRenderer.Bounds.Center, eye) : 0f));
        }
        opaque.Sort(static (a, b) => a.Material.RenderQueue.CompareTo(b.Material.RenderQueue));
        transparent.Sort(static (a, b) => a.Material.RenderQueue != b.Material.RenderQueue
            ? a.Material.RenderQueue.CompareTo(b.Material.RenderQueue)
            : b.Distance.CompareTo(a.Distance));
    }

    private void SetLight(RenderRegistry registry)
    {
        var ambient = RenderSettings.AmbientLight;
        var direction = defaultLightDirection;
        var color = Vector3.One * 0.8f;
        foreach (var light in registry.Lights)
        {
            if (light.Type != LightType.Directional) continue;
            direction = light.Direction;
            color = new Vector3(light.Color.R, light.Color.G, light.Color.B) * light.Intensity;
            break;
        }
        shader.SetLight(direction, color, new Vector3(ambient.R, ambient.G, ambient.B));
    }

    private void DrawMeshes(List<(MeshRenderer Renderer, Mesh Mesh, Material Material, float Distance)> list)
    {
        Rlgl.DrawRenderBatchActive();
        foreach (var (renderer, mesh, material, _) in list)
        {
            var chunks = meshes.Get(mesh);
            if (chunks.Count == 0) continue;
            shader.Prepare(material);
            var model = Matrix4x4.Transpose(renderer.Transform.LocalToWorldMatrix);
            foreach (var chunk in chunks)
            {
                Raylib_cs.Raylib.DrawMesh(chunk, shader.Material, model);
                DrawCalls++;
            }
        }
    }

    /// <summary>Every particle as a camera-facing round blob, its size moving from the start size toward the
    /// system's end size over its life.</summary>
    private void DrawParticles(Camera camera)
    {
        var right = camera.Transform.Right;
        var up = camera.Transform.Up;
        Rlgl.SetTexture(particleTexture.Texture.Id);
        foreach (var system in ParticleSimulation.Current.Systems)
        {
            var particles = system.LiveParticles;
            if (particles.Length == 0) continue;
            var endScale = system.Main.EndSizeScale;
            Rlgl.Begin(DrawMode.Quads);
            foreach (ref readonly var particle in particles)
            {
                var age = particle.StartLifetime > 0f ? Math.Clamp(1f - particle.RemainingLifetime / particle.StartLifetime, 0f, 1f) : 0f;
                var half = particle.Size * Mathf.LerpUnclamped(1f, endScale, age) * 0.5f;
                var r = right * half;
                var u = up * half;
                var p = particle.Position;
                var c = particle.Color;
                Rlgl.Color4ub(LitShader.ToByte(c.R), LitShader.ToByte(c.G), LitShader.ToByte(c.B), LitShader.ToByte(c.A));
                TexturedVertex(p - r + u, 0f, 0f);
                TexturedVertex(p - r - u, 0f, 1f);
                TexturedVertex(p + r - u, 1f, 1f);
                TexturedVertex(p + r + u, 1f, 0f);
            }
            Rlgl.End();
        }
        Rlgl.SetTexture(0);
    }

    private static void TexturedVertex(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private void DrawLines(Vector3 eye)
    {
        foreach (var renderer in lines)
        {
            var tint = renderer.SharedMaterial?.Color ?? Color.White;
            var count = renderer.PositionCount;
            var segments = renderer.Loop ? count : count - 1;
            Rlgl.Begin(DrawMode.Triangles);
            for (var i = 0; i < segments; i++)
            {
                var t0 = (float)i / segments;
                var t1 = (float)(i + 1) / segments;
                var a = renderer.GetWorldPosition(i);
                var b = renderer.GetWorldPosition((i + 1) % count);
                var along = b - a;
                var side = Vector3.Cross(along, (a + b) * 0.5f - eye);
                if (side.LengthSquared() < 1E-12f) continue;
                side = Vector3.Normalize(side) * 0.5f;
                var w0 = Mathf.LerpUnclamped(renderer.StartWidth, renderer.EndWidth, t0);
                var w1 = Mathf.LerpUnclamped(renderer.StartWidth, renderer.EndWidth, t1);
                var c0 = Color.Lerp(renderer.StartColor, renderer.EndColor, t0) * tint;
                var c1 = Color.Lerp(renderer.StartColor, renderer.EndColor, t1) * tint;
                Quad(a - side * w0, a + side * w0, b + side * w1, b - side * w1, c0, c1);
            }
            Rlgl.End();
        }
    }

    /// <summary>Two triangles; a and b take the first colour, c and d the second.</summary>
    private static void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color first, Color second)
    {
        Vertex(a, first);
        Vertex(b, first);
        Vertex(c, second);
        Vertex(a, first);
        Vertex(c, second);
        Vertex(d, second);
    }

    private static void Vertex(Vector3 p, Color c)
    {
        Rlgl.Color4ub(LitShader.ToByte(c.R), LitShader.ToByte(c.G), LitShader.ToByte(c.B), LitShader.ToByte(c.A));
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    internal static RlColor ToRl(Color c) => new(LitShader.ToByte(c.R), LitShader.ToByte(c.G), LitShader.ToByte(c.B), LitShader.ToByte(c.A));
}
