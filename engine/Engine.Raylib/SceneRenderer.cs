using Foamline.Engine.Raylib.Shading;
using Camera3D = Raylib_cs.Camera3D;
using CameraProjection = Raylib_cs.CameraProjection;
using DrawMode = Raylib_cs.DrawMode;
using RlColor = Raylib_cs.Color;
using Rlgl = Raylib_cs.Rlgl;

namespace Foamline.Engine.Raylib;

/// <summary>Draws the loaded scenes through the main camera: the sun's shadow map, then opaque meshes in instanced
/// batches, then transparent ones far to near without depth writes (the far ones of one material merged into one
/// mesh, as they are for the shadow map), then particles and lines. Meshes only a few pixels across are drawn from
/// coarser copies (see <see cref="DetailLevels"/>). The scene shader comes built with and without shadows, as a
/// software rasterizer runs both sides of a branch for every pixel. Where the OpenGL context cannot run it, each
/// mesh is drawn with plain lighting and no shadows. Must be created and used while a window is open.</summary>
public sealed class SceneRenderer : IDisposable
{
    /// <summary>Light used when a scene has none: from above, a little from the front and the left.</summary>
    private static readonly Vector3 defaultLightDirection = Vector3.Normalize(new Vector3(0.35f, -1f, 0.45f));

    private static readonly Material defaultMaterial = new("Default");

    /// <summary>Fog starts past the platforms in play and hides the level's far end.</summary>
    private static readonly Vector2 fogRange = new(40f, 140f);

    private const int ShadowMapSize = 2048;

    /// <summary>How far in front of the camera shadows are drawn.</summary>
    private const float ShadowDistance = 35f;

    private const float ShadowBiasMetres = 0.05f;

    private readonly SceneShader? sceneShader;
    private readonly SceneShader? shadowedShader;
    private readonly DepthShader? depthShader;
    private readonly DepthShader? cutoutDepthShader;
    private readonly ShadowMap? shadowMap;
    private readonly LitShader? plainShader;
    private readonly InstanceBuffer instances = new();
    private readonly InstanceBuffer casterInstances = new();
    private readonly InstanceBatches batches = new();
    private readonly InstanceBatches casters = new();
    private readonly RoundParticleTexture particleTexture = new();
    private readonly GpuMeshCache meshes = new();
    private readonly DetailLevels detail = new();
    private readonly MergedMeshes farTransparent = new();
    private readonly MergedMeshes farCasters = new();
    private readonly List<(Mesh Mesh, Material Material, Matrix4x4 Matrix, float Distance, bool Coarse)> transparent = [];
    private readonly List<LineRenderer> lines = [];
    private int plainDrawCalls;
    private long plainTriangles;

    /// <summary>Loads the shaders and the shadow map once; a context that lacks what they need logs one line and is
    /// drawn the plain way.</summary>
    public SceneRenderer()
    {
        var header = ShaderSource.Header();
        sceneShader = header is null ? null : SceneShader.Create(header, shadows: false);
        if (sceneShader is null)
        {
            Debug.LogWarning($"This OpenGL context ({Rlgl.GetVersion()}) cannot run the scene shader: drawing with plain lighting, without shadows or batches.");
            plainShader = new LitShader();
            return;
        }
        shadowedShader = SceneShader.Create(header!, shadows: true);
        depthShader = DepthShader.Create(header!, cutout: false);
        cutoutDepthShader = DepthShader.Create(header!, cutout: true);
        shadowMap = shadowedShader is null || depthShader is null || cutoutDepthShader is null ? null : ShadowMap.Create(ShadowMapSize);
        if (shadowMap is not null) return;
        Debug.LogWarning("This OpenGL context cannot draw into a depth texture: no shadows.");
        shadowedShader?.Dispose();
        shadowedShader = null;
        depthShader?.Dispose();
        depthShader = null;
        cutoutDepthShader?.Dispose();
        cutoutDepthShader = null;
    }

    /// <summary>Whether the sun casts shadows (default on); without the means for them this stays on but draws none.</summary>
    public bool Shadows { get; set; } = true;

    /// <summary>Whether meshes that share a mesh and look are drawn in one instanced call (default on); off, each
    /// mesh takes a draw call of its own.</summary>
    public bool Batching
    {
        get => batches.Grouping;
        set => batches.Grouping = casters.Grouping = value;
    }

    /// <summary>Whether meshes only a few pixels across are drawn from coarser copies of themselves (default on);
    /// off, every mesh is drawn at full detail however small it is.</summary>
    public bool Detail { get; set; } = true;

    /// <summary>Draw calls of the last frame's meshes, shadow map included.</summary>
    public int DrawCalls => plainShader is null ? instances.DrawCalls + casterInstances.DrawCalls : plainDrawCalls;

    /// <summary>Triangles the last frame's meshes sent to be drawn, shadow map included.</summary>
    public long Triangles => plainShader is null ? instances.Triangles + casterInstances.Triangles : plainTriangles;

    /// <summary>Engine meshes that have a GPU copy.</summary>
    public int CachedMeshCount => meshes.Count;

    /// <summary>Clears the screen and draws the 3D scene; call between BeginDrawing and EndDrawing.</summary>
    public void Draw()
    {
        plainDrawCalls = 0;
        plainTriangles = 0;
        var registry = RenderRegistry.Current;
        var camera = Camera.Main ?? (registry.Cameras.Count > 0 ? registry.Cameras[0] : null);
        Raylib_cs.Raylib.ClearBackground(ToRl(camera?.BackgroundColor ?? Color.Black));
        if (camera is null)
        {
            instances.Upload([]);
            casterInstances.Upload([]);
            EndFrame();
            return;
        }

        var light = Light(registry, camera);
        var view = camera.WorldToCameraMatrix * camera.ProjectionMatrix;
        ShadowFrustum? sun = Shadows && shadowMap is not null
            ? ShadowFrustum.Fit(camera, light.Direction, ShadowDistance, shadowMap.Size)
            : null;
        Collect(registry, camera, new ViewVolume(view), sun is { } box ? new ViewVolume(box.WorldToMap) : null);
        // BeginMode3D for its matrix push and depth test only; our own matrices replace its camera at once.
        Raylib_cs.Raylib.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective));
        // Our matrices are row-vector ones; raylib's are their transposes.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(camera.ProjectionMatrix));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(camera.WorldToCameraMatrix));
        Rlgl.DrawRenderBatchActive();
        if (sceneShader is not null) DrawShaded(sceneShader, camera, light, view, sun);
        else DrawPlain(plainShader!, light);
        Rlgl.SetCullFace(1);
        Rlgl.DisableBackfaceCulling();
        DrawParticles(camera);
        Rlgl.DrawRenderBatchActive();
        DrawLines(camera.Transform.Position);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        Raylib_cs.Raylib.EndMode3D();
        EndFrame();
    }

    private void EndFrame()
    {
        meshes.EndFrame();
        detail.EndFrame();
    }

    /// <summary>Frees the GPU copies of meshes, the shaders, the shadow map and the particle texture; call it while the
    /// window is still open.</summary>
    public void Dispose()
    {
        meshes.Dispose();
        instances.Dispose();
        casterInstances.Dispose();
        sceneShader?.Dispose();
        shadowedShader?.Dispose();
        depthShader?.Dispose();
        cutoutDepthShader?.Dispose();
        shadowMap?.Dispose();
        plainShader?.Dispose();
        particleTexture.Dispose();
    }

    /// <summary>Gathers what the camera sees and, with shadows, what casts into the sun's box; the rest is not drawn.</summary>
    private void Collect(RenderRegistry registry, Camera camera, ViewVolume seen, ViewVolume? sunBox)
    {
        var eye = camera.Transform.Position;
        var forward = camera.Transform.Forward;
        // A pixel's width at depth 1: the view's height there, 2 / f, over the window's height in pixels.
        var pixelPerDepth = 2f / (camera.ProjectionMatrix.M22 * camera.PixelHeight);
        batches.Clear();
        casters.Clear();
        transparent.Clear();
        farCasters.Clear();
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
            var matrix = meshRenderer.Transform.LocalToWorldMatrix;
            var bounds = MeshRenderer.TransformBounds(mesh.Bounds, matrix);
            var drawn = Detail ? detail.Pick(mesh, PixelSize(bounds, matrix, eye, forward, pixelPerDepth)) : mesh;
            var coarse = !ReferenceEquals(drawn, mesh);
            mesh = drawn;
            // Transparent meshes cast too, where the depth shader finds them mostly opaque (foam once faded in); far
            // ones of one material are merged, in any order, as depth needs none.
            if (sunBox is { } box && box.Intersects(bounds) && !(coarse && material.Transparent && Batching && farCasters.TryAdd(mesh, material, matrix)))
            {
                casters.Add(mesh, material, matrix);
            }
            if (!seen.Intersects(bounds)) continue;
            if (material.Transparent) transparent.Add((mesh, material, matrix, Vector3.DistanceSquared(bounds.Center, eye), coarse));
            else batches.Add(mesh, material, matrix);
        }
        transparent.Sort(static (a, b) => a.Material.RenderQueue != b.Material.RenderQueue
            ? a.Material.RenderQueue.CompareTo(b.Material.RenderQueue)
            : b.Distance.CompareTo(a.Distance));
        // Coarse ones of one material go into one mesh, drawn where the farthest of them comes.
        farTransparent.Clear();
        foreach (var (mesh, material, matrix, _, coarse) in transparent)
        {
            var first = farTransparent.Material is null;
            if (!coarse || !Batching || !farTransparent.TryAdd(mesh, material, matrix)) batches.AddKept(mesh, material, matrix);
            else if (first) batches.AddKept(farTransparent.Mesh, material, Matrix4x4.Identity);
        }
        if (farCasters.Material is { } merged) casters.AddKept(farCasters.Mesh, merged, Matrix4x4.Identity);
        batches.Build();
        casters.Build();
    }

    /// <summary>The width of a pixel, in the mesh's own units, at the nearest depth of its bounds.</summary>
    private static float PixelSize(in Bounds bounds, in Matrix4x4 matrix, Vector3 eye, Vector3 forward, float pixelPerDepth)
    {
        var depth = Vector3.Dot(bounds.Center - eye, forward) - bounds.Extents.Length();
        var scale = MathF.Sqrt(MathF.Max(new Vector3(matrix.M11, matrix.M12, matrix.M13).LengthSquared(),
            MathF.Max(new Vector3(matrix.M21, matrix.M22, matrix.M23).LengthSquared(), new Vector3(matrix.M31, matrix.M32, matrix.M33).LengthSquared())));
        return depth <= 0f || scale <= 0f ? 0f : depth * pixelPerDepth / scale;
    }

    private static SceneLight Light(RenderRegistry registry, Camera camera)
    {
        var ambient = RenderSettings.AmbientLight;
        var direction = defaultLightDirection;
        var color = Vector3.One * 0.8f;
        foreach (var light in registry.Lights)
        {
            if (light.Type != LightType.Directional) continue;
            direction = Vector3.Normalize(light.Direction);
            color = new Vector3(light.Color.R, light.Color.G, light.Color.B) * light.Intensity;
            break;
        }
        var sky = camera.BackgroundColor;
        return new SceneLight(direction, color, new Vector3(ambient.R, ambient.G, ambient.B), new Vector3(sky.R, sky.G, sky.B), fogRange);
    }

    private void DrawShaded(SceneShader shader, Camera camera, in SceneLight light, Matrix4x4 view, ShadowFrustum? sun)
    {
        instances.Upload(batches.Instances);
        casterInstances.Upload(casters.Instances);
        ShadowPass? shadow = sun is { } box ? DrawShadowMap(shadowMap!, box) : null;
        // Front faces wind clockwise on screen (a left-handed view), so OpenGL's "front" is our back.
        Rlgl.SetCullFace(0);
        if (shadow is not null) shader = shadowedShader!;
        shader.Begin(light, view, camera.Transform.Position, shadow);
        foreach (var batch in batches.Grouped) DrawBatch(shader, batch);
        Rlgl.DisableDepthMask();
        foreach (var batch in batches.Ordered) DrawBatch(shader, batch);
        shader.End();
    }

    private void DrawBatch(SceneShader shader, InstanceBatch batch)
    {
        var chunks = meshes.Get(batch.Mesh);
        if (chunks.Count == 0) return;
        shader.Prepare(batch.Material);
        foreach (var chunk in chunks) instances.Draw(chunk, batch.First, batch.Count);
    }

    /// <summary>Draws every caster into the map from the sun, culled as in the camera's view: half the triangles to
    /// set up, which is what a software rasterizer spends its time on. Opaque casters go first, with the program
    /// that writes depth alone; transparent ones (and the merged far ones) then with the one that drops faint parts.</summary>
    private ShadowPass DrawShadowMap(ShadowMap map, ShadowFrustum frustum)
    {
        map.Begin();
        Rlgl.SetCullFace(0);
        DrawCasters(depthShader!, frustum, transparent: false);
        DrawCasters(cutoutDepthShader!, frustum, transparent: true);
        DepthShader.End();
        map.End();
        // Depth in the map runs over [0, 1] across the span.
        return new ShadowPass(frustum.WorldToMap, map.Texture, ShadowBiasMetres / frustum.DepthSpan, frustum.TexelSize);
    }

    private void DrawCasters(DepthShader depth, ShadowFrustum frustum, bool transparent)
    {
        depth.Begin(frustum.WorldToMap);
        foreach (var batch in casters.Grouped)
        {
            if (batch.Material.Transparent == transparent) DrawCaster(depth, batch);
        }
        if (!transparent) return;
        foreach (var batch in casters.Ordered) DrawCaster(depth, batch);
    }

    private void DrawCaster(DepthShader depth, InstanceBatch batch)
    {
        var chunks = meshes.Get(batch.Mesh);
        if (chunks.Count == 0) return;
        depth.Prepare(batch.Material);
        foreach (var chunk in chunks) casterInstances.Draw(chunk, batch.First, batch.Count);
    }

    /// <summary>Today's lighting, one mesh per draw, for contexts the scene shader does not run on.</summary>
    private void DrawPlain(LitShader shader, in SceneLight light)
    {
        shader.SetLight(light.Direction, light.Color, light.Ambient);
        Rlgl.SetCullFace(0);
        var instanceData = batches.Instances;
        foreach (var batch in batches.Grouped) DrawPlain(shader, batch, instanceData);
        Rlgl.DisableDepthMask();
        foreach (var batch in batches.Ordered) DrawPlain(shader, batch, instanceData);
    }

    private void DrawPlain(LitShader shader, InstanceBatch batch, ReadOnlySpan<MeshInstance> instanceData)
    {
        var chunks = meshes.Get(batch.Mesh);
        if (chunks.Count == 0) return;
        foreach (var instance in instanceData.Slice(batch.First, batch.Count))
        {
            shader.Prepare(batch.Material, instance.Color);
            var model = Matrix4x4.Transpose(instance.LocalToWorld);
            foreach (var chunk in chunks)
            {
                Raylib_cs.Raylib.DrawMesh(chunk, shader.Material, model);
                plainDrawCalls++;
                plainTriangles += chunk.TriangleCount;
            }
        }
    }

    /// <summary>Every particle as a camera-facing round blob, its size moving from the start size toward the
    /// system's end size over its life.</summary>
    private void DrawParticles(Camera camera)
    {
        // Using the camera's own axes for each quad keeps it parallel to the view plane.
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
                // Age runs from 0 at birth to 1 at death: 0.5 s left of 2 s gives 0.75. A start
                // lifetime of zero or less counts as age 0, which avoids the division.
                var age = particle.StartLifetime > 0f ? Math.Clamp(1f - particle.RemainingLifetime / particle.StartLifetime, 0f, 1f) : 0f;
                // Half the edge length, as corners are offset both ways from the centre. Size 0.4
                // with end scale 0 at age 0.75 gives 0.4 * 0.25 * 0.5 = 0.05.
                var half = particle.Size * Mathf.LerpUnclamped(1f, endScale, age) * 0.5f;
                var r = right * half;
                var u = up * half;
                var p = particle.Position;
                var c = particle.Color;
                Rlgl.Color4ub(LitShader.ToByte(c.R), LitShader.ToByte(c.G), LitShader.ToByte(c.B), LitShader.ToByte(c.A));
                // Corners run top left, bottom left, bottom right, top right; v = 0 is the image's
                // top row, which keeps the ball's lit side up.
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
        // rlgl attaches the current texture coordinate to a vertex when it is issued, so this has
        // to precede Vertex3f.
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private void DrawLines(Vector3 eye)
    {
        foreach (var renderer in lines)
        {
            var tint = renderer.SharedMaterial?.Color ?? Color.White;
            var count = renderer.PositionCount;
            // A loop has one more segment, closing the last point to the first through the modulo
            // below: four points give four segments, or three when open.
            var segments = renderer.Loop ? count : count - 1;
            Rlgl.Begin(DrawMode.Triangles);
            for (var i = 0; i < segments; i++)
            {
                // Width and colour progress by segment index, not by length, so short and long
                // segments each take an equal share of the gradient.
                var t0 = (float)i / segments;
                var t1 = (float)(i + 1) / segments;
                var a = renderer.GetWorldPosition(i);
                var b = renderer.GetWorldPosition((i + 1) % count);
                var along = b - a;
                // Perpendicular to both the segment and the sight line to its midpoint, so the
                // ribbon turns its flat side to the eye.
                var side = Vector3.Cross(along, (a + b) * 0.5f - eye);
                // The cross product vanishes when the two points coincide or the segment points at
                // the eye; normalizing it would give no usable direction.
                if (side.LengthSquared() < 1E-12f) continue;
                // Half length, so stepping w0 to either side of the point makes the ribbon w0 wide
                // in total.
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
        // The colour is set before the position because rlgl stores the current colour with each
        // vertex as it is issued.
        Rlgl.Color4ub(LitShader.ToByte(c.R), LitShader.ToByte(c.G), LitShader.ToByte(c.B), LitShader.ToByte(c.A));
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    internal static RlColor ToRl(Color c) => new(LitShader.ToByte(c.R), LitShader.ToByte(c.G), LitShader.ToByte(c.B), LitShader.ToByte(c.A));
}
