using Foamline.Engine.Raylib;
using Foamline.Engine.Raylib.UI;
using Foamline.Game.Content.LevelFiles;

namespace Foamline.App.Editor;

/// <summary>The level editor as the command line starts it: opens the named level of the folder (the first in
/// play order by default) in the window, offering changes an earlier session kept aside, and runs frames until
/// the session ends.</summary>
public sealed class EditorRun(AppOptions options, TextWriter? errors = null)
{
    private readonly TextWriter errors = errors ?? Console.Error;

    /// <summary>The level file the options name; a <see cref="CommandLineException"/> when the folder has no such level.</summary>
    public static string LevelPath(AppOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        var folder = options.LevelsDirectory ?? LevelLibrary.BuiltInDirectory;
        var levels = LevelLibrary.Check(folder).Select(check => Path.GetFileNameWithoutExtension(check.File))
            .Where(name => File.Exists(Path.Combine(folder, name + ".json"))).ToList();
        var name = options.EditLevel ?? levels.FirstOrDefault()
            ?? throw new CommandLineException($"option '--edit': the folder {PrintableText.Escape(folder)} holds no level files");
        if (!levels.Contains(name))
        {
            throw new CommandLineException($"option '--edit': there is no level '{PrintableText.Escape(name)}' (the levels are {string.Join(", ", levels)})");
        }
        return Path.Combine(folder, name + ".json");
    }

    /// <summary>The document to edit: the file, or the changes kept aside from it when a session ended unasked.</summary>
    public static EditorState OpenState(string path)
    {
        var autosave = EditorSession.AutosavePath(path);
        EditorDocument document;
        var message = "";
        try
        {
            document = File.Exists(autosave) ? EditorDocument.Recovered(path, LevelFileTree.ReadFile(autosave)) : EditorDocument.Open(path);
            if (File.Exists(autosave)) message = $"recovered the unsaved changes kept in {Path.GetFileName(autosave)}: Ctrl+S keeps them, Ctrl+Z goes back to the file";
        }
        catch (LevelDataException)
        {
            document = EditorDocument.Open(path);
        }
        var state = new EditorState(document) { Message = message };
        state.FrameLevel();
        return state;
    }

    public int Execute()
    {
        var path = LevelPath(options);
        // A folder of its own in the data directory: the editor keeps no progress, so it may run beside the game
        // on the same levels (the game with --watch then plays each save), each with its own lock and log.
        var editorData = Path.Combine(options.DataDirectory, "editor");
        Directory.CreateDirectory(editorData);
        using var dataLock = DataDirectoryLock.TryAcquire(editorData, out var lockRefusal);
        if (dataLock is null)
        {
            errors.WriteLine($"foamline: {lockRefusal}");
            return GameRun.FailureExitCode;
        }
        Debug.WriteToConsole = true;
        Debug.OpenLogFile(LogPath);
        try
        {
            if (!GameWindow.CanOpen(out var problem)) return Fail(problem);
            Screen.Width = options.Width;
            Screen.Height = options.Height;
            using var window = new GameWindow(options.Width, options.Height, "Foamline editor", overlays: [new UIOverlay()]);
            using var session = new EditorSession(OpenState(path), window.Input, options.Watch);
            using var quitSignals = QuitSignals.Listen();
            var closeRequested = false;
            var frames = 0;
            while (!session.Finished)
            {
                session.Step(window.BeginFrame(), closeRequested);
                window.DrawFrame();
                closeRequested = window.CloseRequested;
                if (options.Frames is { } most && ++frames >= most) session.End();
            }
            if (options.Screenshot is { } screenshot) window.DrawFrame(screenshot);
            return 0;
        }
        catch (Exception exception)
        {
            Debug.LogException(exception);
            return Fail($"the editor stopped on an unexpected error: {exception.Message}");
        }
        finally
        {
            Debug.CloseLogFile();
        }
    }

    /// <summary>The editor's log, beside the game's.</summary>
    public string LogPath => AppOptions.LogPathIn(Path.Combine(options.DataDirectory, "editor"));

    private int Fail(string message)
    {
        Debug.WriteToConsole = false;
        Debug.LogError(message);
        errors.WriteLine($"foamline: {PrintableText.Escape(message)}");
        errors.WriteLine($"The log is at {LogPath}");
        return GameRun.FailureExitCode;
    }
}
