using Foamline.Engine.Hosting;
using ConfigFlags = Raylib_cs.ConfigFlags;
using Rl = Raylib_cs.Raylib;
using TraceLogLevel = Raylib_cs.TraceLogLevel;

namespace Foamline.Engine.Raylib;

/// <summary>The native window: it times frames, keeps <see cref="Screen"/> in step with its size, reports focus
/// changes, and draws every loaded scene and then the overlays. One may be open at a time.</summary>
public sealed class GameWindow : IDisposable
{
    /// <summary>The longest frame the engine is stepped by, so a stall does not turn into a leap.</summary>
    public const float MaxFrameSeconds = 1f / 20f;

    private readonly SceneRenderer renderer;
    private bool focused = true;
    private bool disposed;

    /// <summary>Opens the window; check <see cref="CanOpen"/> first, as raylib cannot fail gracefully without a display.
    /// <paramref name="overlays"/> is used as it is, so overlays added to it later are drawn too.</summary>
    public GameWindow(int width, int height, string title = "Foamline", int targetFramesPerSecond = 60, List<IOverlay>? overlays = null)
    {
        Overlays = overlays ?? [];
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        Rl.SetConfigFlags(ConfigFlags.ResizableWindow);
        Rl.InitWindow(width, height, title);
        if (!Rl.IsWindowReady()) throw new InvalidOperationException("The window could not be opened.");
        if (targetFramesPerSecond > 0) Rl.SetTargetFPS(targetFramesPerSecond);
        renderer = new SceneRenderer();
        UpdateScreenSize();
    }

    /// <summary>Drawn in order after the 3D scene, in screen space.</summary>
    public List<IOverlay> Overlays { get; }

    /// <summary>What draws the 3D scene each frame; read its draw-call and GPU-mesh counts to measure a frame.</summary>
    public SceneRenderer Renderer => renderer;

    /// <summary>The real mouse, keyboard and touch points, ready to become <see cref="InputSystem.Input.Source"/>.</summary>
    public RaylibInput Input { get; } = new();

    /// <summary>The window's close button (or Escape) was used.</summary>
    public bool CloseRequested => Rl.WindowShouldClose();

    /// <summary>Raised with true when the window loses the focus and with false when it gets it back.</summary>
    public event Action<bool>? FocusChanged;

    /// <summary>Whether a window can open here; if not, <paramref name="problem"/> says why and what to do. On Linux
    /// this does the X display's connection handshake, since raylib brings the process down when it cannot open one.</summary>
    public static bool CanOpen(out string problem)
    {
        problem = "";
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            problem = string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? "There is no display to open a window on (DISPLAY is not set). Run with --headless, or under xvfb-run."
                : "The window needs an X display, and only a Wayland one is set (WAYLAND_DISPLAY without DISPLAY). Set DISPLAY (XWayland), or run with --headless.";
            return false;
        }
        if (X11Display.TryConnect(display, out var refusal)) return true;
        problem = $"{refusal} Run with --headless, or under xvfb-run.";
        return false;
    }

    /// <summary>When set, every frame advances the game by exactly this many seconds whatever the wall clock says,
    /// so that frame N shows the same moment on a busy machine as on an idle one.</summary>
    public float? FixedStepSeconds { get; set; }

    /// <summary>The time the last frame took, capped at <see cref="MaxFrameSeconds"/> (or the fixed step); also
    /// updates the screen size and focus.</summary>
    public float BeginFrame()
    {
        UpdateScreenSize();
        var nowFocused = Rl.IsWindowFocused();
        if (nowFocused != focused)
        {
            focused = nowFocused;
            FocusChanged?.Invoke(!focused);
        }
        return FixedStepSeconds ?? Math.Clamp(Rl.GetFrameTime(), 0f, MaxFrameSeconds);
    }

    /// <summary>Draws the scenes and the overlays and shows the frame; with a path, the frame is also saved as a PNG.</summary>
    public void DrawFrame(string? screenshotPath = null)
    {
        Rl.BeginDrawing();
        renderer.Draw();
        foreach (var overlay in Overlays)
        {
            try
            {
                overlay.Draw();
            }
            catch (Exception exception)
            {
                Debug.LogException(exception);
            }
        }
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        if (screenshotPath is not null) SaveScreenshot(screenshotPath);
        Rl.EndDrawing();
    }

    /// <summary>Runs frames until the window is closed or <paramref name="shouldStop"/> says so.</summary>
    public void Run(EngineHost host, Func<bool> shouldStop, Action<float> step, string? screenshotPath = null)
    {
        void OnFocus(bool paused) => host.Pause(paused);
        FocusChanged += OnFocus;
        try
        {
            while (!CloseRequested && !shouldStop())
            {
                step(BeginFrame());
                DrawFrame();
            }
            // The frame saved is the state the run ended in.
            if (screenshotPath is not null) DrawFrame(screenshotPath);
        }
        finally
        {
            FocusChanged -= OnFocus;
        }
    }

    /// <summary>Frees what lives on the GPU, overlays that are disposable included, then closes the window:
    /// nothing can be freed once the window's OpenGL context is gone.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        foreach (var overlay in Overlays)
        {
            if (overlay is IDisposable disposable) disposable.Dispose();
        }
        UI.FontLibrary.Unload();
        renderer.Dispose();
        Rl.CloseWindow();
    }

    private static void UpdateScreenSize()
    {
        Screen.Width = Math.Max(1, Rl.GetScreenWidth());
        Screen.Height = Math.Max(1, Rl.GetScreenHeight());
    }

    private static void SaveScreenshot(string path)
    {
        var full = Path.GetFullPath(path);
        if (Path.GetDirectoryName(full) is { Length: > 0 } directory) Directory.CreateDirectory(directory);
        var image = Rl.LoadImageFromScreen();
        try
        {
            if (!Rl.ExportImage(image, full)) Debug.LogError($"The screenshot could not be written to {full}.");
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }
}
