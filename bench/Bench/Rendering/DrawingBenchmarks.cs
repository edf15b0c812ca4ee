/*
 * Times three ways of putting the same shapes on screen: the engine's draw, its step plus draw,
 * and direct raylib calls, which are the baseline. Each setup opens a window first, because raylib
 * can upload meshes only once its graphics context exists. The engine setup then loads the scene
 * made by BuildScene, while the bare one sends the same Box, BigSphere and GridPosition data
 * through Upload. CleanUp serves both, skipping whatever its setup left empty.
 */
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using Foamline.Engine.Hosting;
using Foamline.Engine.Raylib;
using Rl = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;

namespace Foamline.Bench.Rendering;

/// <summary>Frame time in the window (run under xvfb-run) for 300 small opaque meshes plus one 20,000-vertex
/// transparent mesh, drawn by the engine and by a bare loop of Raylib-cs calls over the same meshes; the ratio
/// is the engine's drawing overhead. The cases run one after the other in this process, each in a fresh window.</summary>
[Config(typeof(Configuration))]
public class DrawingBenchmarks
{
    private const int Columns = 20;
    private const int Rows = 15;

    private EngineHost? host;
    private GameWindow? window;
    private readonly List<(Raylib_cs.Mesh Mesh, Matrix4x4 Model)> bareOpaque = [];
    private (Raylib_cs.Mesh Mesh, Matrix4x4 Model) bareTransparent;
    private Raylib_cs.Material bareMaterial;
    private Raylib_cs.Camera3D bareCamera;

    private sealed class Configuration : ManualConfig
    {
        /// <summary>
        /// An invocation is one frame, so ten iterations of 64 time 640 frames per case, after
        /// three warm-up iterations.
        /// </summary>
        public Configuration()
        {
            // In process: the window needs this process's display, and the frames are long enough that
            // the harness's own overhead does not matter.
            AddJob(Job.Default.WithToolchain(InProcessEmitToolchain.Instance).WithLaunchCount(1).WithWarmupCount(3).WithIterationCount(10).WithInvocationCount(64).WithUnrollFactor(1));
            AddColumn(new FramesPerSecondColumn());
        }
    }

    [GlobalSetup(Targets = [nameof(EngineDraw), nameof(EngineStepAndDraw)])]
    public void SetUpEngine()
    {
        OpenWindow();
        host!.SetBuildList(new SceneDefinition("Drawing", BuildScene));
        SceneManager.LoadScene(0);
        // One step and one draw before the measurement keep the work of the very first frame out
        // of the figures.
        host.Step();
        window!.DrawFrame();
    }

    [GlobalSetup(Target = nameof(BareRaylib))]
    public void SetUpBare()
    {
        OpenWindow();
        var small = Box();
        var big = BigSphere();
        // System.Numerics keeps the translation in the fourth row (M41 to M43), while raylib
        // expects it in the fourth column, hence the transpose. Every box gets a GPU mesh of its
        // own, which CleanUp has to unload one by one.
        for (var i = 0; i < Columns * Rows; i++) bareOpaque.Add((Upload(small), Matrix4x4.Transpose(Matrix4x4.CreateTranslation(GridPosition(i)))));
        bareTransparent = (Upload(big), Matrix4x4.Transpose(Matrix4x4.CreateTranslation(0f, 3f, 0f)));
        bareMaterial = Rl.LoadMaterialDefault();
        bareCamera = new Raylib_cs.Camera3D(new Vector3(0f, 12f, 25f), Vector3.Zero, Vector3.UnitY, 60f, Raylib_cs.CameraProjection.Perspective);
    }

    [Benchmark(Description = "engine: draw")]
    public void EngineDraw() => window!.DrawFrame();

    [Benchmark(Description = "engine: step + draw")]
    public void EngineStepAndDraw()
    {
        host!.Step();
        window!.DrawFrame();
    }

    [Benchmark(Baseline = true, Description = "bare Raylib-cs loop")]
    public void BareRaylib()
    {
        Rl.BeginDrawing();
        Rl.ClearBackground(new Raylib_cs.Color(48, 76, 120, 255));
        Rl.BeginMode3D(bareCamera);
        foreach (var (mesh, model) in bareOpaque) Rl.DrawMesh(mesh, bareMaterial, model);
        // The transparent mesh is still tested against the boxes' depth but writes none itself, so
        // it must be drawn after them. The mask has to be enabled again before the next frame, as
        // clearing the depth buffer obeys it too.
        Rlgl.DisableDepthMask();
        Rl.DrawMesh(bareTransparent.Mesh, bareMaterial, bareTransparent.Model);
        Rlgl.EnableDepthMask();
        Rl.EndMode3D();
        Rl.EndDrawing();
    }

    /// <summary>
    /// Meshes go before the window, since unloading them needs its graphics context. After an
    /// engine setup the list is empty and the vertex count is zero, so neither unload runs.
    /// </summary>
    [GlobalCleanup]
    public void CleanUp()
    {
        foreach (var (mesh, _) in bareOpaque) Rl.UnloadMesh(mesh);
        if (bareTransparent.Mesh.VertexCount > 0) Rl.UnloadMesh(bareTransparent.Mesh);
        window?.Dispose();
        host?.Dispose();
    }

    private void OpenWindow()
    {
        if (!GameWindow.CanOpen(out var problem)) throw new InvalidOperationException(problem);
        host = new EngineHost();
        window = new GameWindow(1280, 720, "Foamline drawing benchmark", targetFramesPerSecond: 0);
    }

    private static void BuildScene(Scene scene)
    {
        _ = scene;
        var camera = new GameObject("Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 12f, -25f);
        camera.Transform.LookAt(Vector3.Zero);
        new GameObject("Sun").AddComponent<Light>().Transform.Rotation = Rotations.Euler(50f, -30f, 0f);
        var opaque = new Material("Opaque");
        // One mesh and one material are shared by all 300 boxes.
        var small = Box();
        for (var i = 0; i < Columns * Rows; i++)
        {
            var part = new GameObject($"Box{i}");
            part.Transform.Position = GridPosition(i);
            part.AddComponent<MeshFilter>().SharedMesh = small;
            part.AddComponent<MeshRenderer>().SharedMaterial = opaque;
        }
        var glass = new GameObject("Glass");
        glass.Transform.Position = new Vector3(0f, 3f, 0f);
        glass.AddComponent<MeshFilter>().SharedMesh = BigSphere();
        glass.AddComponent<MeshRenderer>().SharedMaterial = new Material("Glass") { Transparent = true, Color = new Color(0.3f, 0.8f, 1f, 0.5f) };
    }

    /// <summary>
    /// Centres the grid on the origin, 1.5 apart: index 0 gives (-15, 0, -11.25) and index 299,
    /// column 19 of row 14, gives (13.5, 0, 9.75). index / Columns must stay a whole-number
    /// division to give the row, while Rows / 2f must not, or the 7.5 would become 7.
    /// </summary>
    private static Vector3 GridPosition(int index) => new((index % Columns - Columns / 2f) * 1.5f, 0f, (index / Columns - Rows / 2f) * 1.5f);

    private static Mesh Box() => new MeshBuilder().AddBox(Vector3.Zero, new Vector3(0.8f, 0.8f, 0.8f), new Color(0.9f, 0.5f, 0.2f)).Build("Box");

    /// <summary>56 sides and 61 bands: 20,160 vertices.</summary>
    private static Mesh BigSphere() => new MeshBuilder().AddSphere(Vector3.Zero, 5f, Color.White, 56, 61).Build("Sphere");

    /// <summary>
    /// Copies an engine mesh into raylib's own buffers and sends it to the GPU. The counts given to
    /// the constructor size the buffers, so they must be allocated before the spans over them are
    /// filled.
    /// </summary>
    private static Raylib_cs.Mesh Upload(Mesh mesh)
    {
        var triangles = mesh.Triangles;
        var gpu = new Raylib_cs.Mesh(mesh.VertexCount, triangles.Length / 3);
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocColors();
        gpu.AllocIndices();
        mesh.VertexData.CopyTo(gpu.VerticesAs<Vector3>());
        mesh.NormalData.CopyTo(gpu.NormalsAs<Vector3>());
        var colors = gpu.ColorsAs<byte>();
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            var c = mesh.ColorData[i];
            // Channels are expected from 0 to 1 and are cut off, not rounded: 0.5 becomes 127.
            colors[i * 4] = (byte)(c.R * 255f);
            colors[i * 4 + 1] = (byte)(c.G * 255f);
            colors[i * 4 + 2] = (byte)(c.B * 255f);
            // Alpha is about one half for every mesh uploaded here, whatever its colour data
            // holds; the engine's glass material uses 0.5.
            colors[i * 4 + 3] = 128;
        }
        var indices = gpu.IndicesAs<ushort>();
        // Indices are 16 bits wide, so a mesh may have at most 65,536 vertices; the sphere's
        // 20,160 fit.
        for (var i = 0; i < triangles.Length; i++) indices[i] = (ushort)triangles[i];
        // Passed by reference because raylib writes the GPU buffer ids into the struct, so it must
        // be returned after this call; false asks for static buffers.
        Rl.UploadMesh(ref gpu, false);
        return gpu;
    }
}
