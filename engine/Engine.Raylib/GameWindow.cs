using Foamline.Engine.Hosting;
using Color = Raylib_cs.Color;
using ConfigFlags = Raylib_cs.ConfigFlags;
using KeyboardKey = Raylib_cs.KeyboardKey;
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
    private bool fullScreen;
    private (int X, int Y, int Width, int Height) windowed;
    private float smoothedFrameSeconds;

    /// <summary>Opens the window; check <see cref="CanOpen"/> first, as raylib cannot fail gracefully without a display.
    /// <paramref name="overlays"/> is used as it is, so overlays added to it later are drawn too.</summary>
    public GameWindow(int width, int height, string title = "Foamline", int targetFramesPerSecond = 60, List<IOverlay>? overlays = null)
    {
        Overlays = overlays ?? [];
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        Rl.SetConfigFlags(ConfigFlags.ResizableWindow);
        Rl.InitWindow(width, height, title);
        if (!Rl.IsWindowReady()) throw new InvalidOperationException("The window could not be opened.");
        // Escape belongs to the game (it pauses); only the window's close button closes the window.
        Rl.SetExitKey(KeyboardKey.Null);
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

    /// <summary>The window's close button was used.</summary>
    public bool CloseRequested => Rl.WindowShouldClose();

    /// <summary>Raised with true when the window loses the focus and with false when it gets it back.</summary>
    public event Action<bool>? FocusChanged;

    /// <summary>Raised when F11, the desktop's full-screen key, is pressed; the owner decides what it changes.</summary>
    public event Action? FullScreenKeyPressed;

    /// <summary>Draws the time frames take, smoothed, in the bottom left corner.</summary>
    public bool ShowFrameTime { get; set; }

    /// <summary>Whether the window covers its monitor, without a border. Going back gives the window the size and
    /// position it had before.</summary>
    public bool FullScreen
    {
        get => fullScreen;
        set
        {
            if (value == fullScreen) return;
            if (value)
            {
                windowed = Bounds;
                var monitor = Rl.GetCurrentMonitor();
                Rl.SetWindowState(ConfigFlags.UndecoratedWindow);
                Rl.SetWindowPosition(0, 0);
                Rl.SetWindowSize(Rl.GetMonitorWidth(monitor), Rl.GetMonitorHeight(monitor));
            }
            else
            {
                Rl.ClearWindowState(ConfigFlags.UndecoratedWindow);
                Rl.SetWindowSize(windowed.Width, windowed.Height);
                Rl.SetWindowPosition(windowed.X, windowed.Y);
            }
            fullScreen = value;
        }
    }

    /// <summary>The window's position and size when it is not full screen: what to open with next time.</summary>
    public (int X, int Y, int Width, int Height) WindowedBounds => fullScreen ? windowed : Bounds;

    private static (int X, int Y, int Width, int Height) Bounds
    {
        get
        {
            var position = Rl.GetWindowPosition();
            return ((int)position.X, (int)position.Y, Rl.GetScreenWidth(), Rl.GetScreenHeight());
        }
    }

    /// <summary>Moves the window, kept on its monitor so that a remembered place on a screen now gone still shows it.</summary>
    public void MoveTo(int x, int y)
    {
        var monitor = Rl.GetCurrentMonitor();
        var right = Math.Max(0, Rl.GetMonitorWidth(monitor) - Rl.GetScreenWidth());
        var bottom = Math.Max(0, Rl.GetMonitorHeight(monitor) - Rl.GetScreenHeight());
        Rl.SetWindowPosition(Math.Clamp(x, 0, right), Math.Clamp(y, 0, bottom));
    }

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
        Input.TakeQueuedPresses();
        if (Input.WasPressed(KeyboardKey.F11)) FullScreenKeyPressed?.Invoke();
        return FixedStepSeconds ?? Math.Clamp(Rl.GetFrameTime(), 0f, MaxFrameSeconds);
    }

    /// <summary>Draws the scenes and the overlays and shows the frame; with a path, the frame is also saved as a PNG.</summary>
    public void DrawFrame(string? screenshotPath = null)
    {
        Rl.BeginDrawing();
        renderer.Draw();
        GizmoRenderer.Draw();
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
        if (ShowFrameTime) DrawFrameTime();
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

    private void DrawFrameTime()
    {
        // Smoothed over about half a second, so the figure can be read.
        var seconds = Rl.GetFrameTime();
        smoothedFrameSeconds = smoothedFrameSeconds <= 0f ? seconds : smoothedFrameSeconds + (seconds - smoothedFrameSeconds) * 0.05f;
        var text = $"{smoothedFrameSeconds * 1000f:0.0} ms";
        const int fontSize = 24;
        // The bottom left corner: the health bar, the level number and the start view's button hold the top.
        var y = Rl.GetScreenHeight() - fontSize - 16;
        var width = Rl.MeasureText(text, fontSize);
        Rl.DrawRectangle(8, y - 6, width + 16, fontSize + 12, new Color(0, 0, 0, 140));
        Rl.DrawText(text, 16, y, fontSize, Color.White);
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
