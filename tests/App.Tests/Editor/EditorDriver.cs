using Foamline.App.Editor;
using Foamline.Engine.Hosting;

namespace Foamline.App.Tests.Editor;

/// <summary>An editing session on a copy of level files, driven as a person would: a scripted pointer and keys
/// through the engine's input, one frame at a time. Disposing it fails the test if an engine of the session
/// logged an error the test did not declare.</summary>
public sealed class EditorDriver : IDisposable
{
    private readonly List<string> expectedErrors = [];

    public EditorDriver(string levelsFolder, string level, bool watch = false)
    {
        Folder = levelsFolder;
        Path = System.IO.Path.Combine(levelsFolder, level + ".json");
        Session = new EditorSession(EditorRun.OpenState(Path), Input, watch);
        Step(3);
    }

    public ScriptedInput Input { get; } = new();

    public EditorSession Session { get; }

    public EditorState State => Session.State;

    public string Folder { get; }

    public string Path { get; }

    /// <summary>Copies the built-in level files to a new folder of the test's.</summary>
    public static string CopyOfBuiltInLevels(string folder)
    {
        foreach (var file in Directory.GetFiles(Game.Content.LevelFiles.LevelLibrary.BuiltInDirectory, "*.json"))
        {
            File.Copy(file, System.IO.Path.Combine(folder, System.IO.Path.GetFileName(file)));
        }
        return folder;
    }

    public void ExpectError(string messagePart) => expectedErrors.Add(messagePart);

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Session.Step(EngineHost.DefaultDelta);
    }

    /// <summary>Where <paramref name="world"/> shows on the screen, in pixels from the bottom left.</summary>
    public Vector2 ScreenOf(Vector3 world)
    {
        var point = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(point.X, point.Y);
    }

    public static Vector2 Centre(RectTransform rect) => rect.ScreenRect.Center;

    public void Click(Vector2 at)
    {
        Input.PointerMove(at);
        Step();
        Input.PointerDown(at);
        Step();
        Input.PointerUp(at);
        Step(2);
    }

    public void Drag(Vector2 from, Vector2 to)
    {
        Input.PointerMove(from);
        Step();
        Input.PointerDown(from);
        Step();
        for (var i = 1; i <= 5; i++)
        {
            Input.PointerMove(Vector2.Lerp(from, to, i / 5f));
            Step();
        }
        Input.PointerUp(to);
        Step(2);
    }

    /// <summary>Presses a key, with Control (and Shift) held around it when asked.</summary>
    public void Key(string key, bool control = false, bool shift = false)
    {
        if (control) Input.SetKey("LeftControl", true);
        if (shift) Input.SetKey("LeftShift", true);
        Step();
        Input.TapKey(key);
        Step(2);
        Input.SetKey("LeftControl", false);
        Input.SetKey("LeftShift", false);
        Step();
    }

    public void Dispose()
    {
        Session.Dispose();
        var errors = Session.Errors.ToList();
        var unexpected = errors.Where(error => !expectedErrors.Any(error.Message.Contains)).Select(error => error.Message).ToList();
        if (unexpected.Count > 0) throw new InvalidOperationException("The editor logged unexpected errors: " + string.Join(Environment.NewLine, unexpected));
        var missing = expectedErrors.Where(part => !errors.Any(error => error.Message.Contains(part))).ToList();
        if (missing.Count > 0) throw new InvalidOperationException("Expected errors were not logged: " + string.Join(", ", missing));
    }
}
