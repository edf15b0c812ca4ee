using Foamline.App.Watching;
using Foamline.Engine.DebugDrawing;
using Foamline.Engine.Hosting;
using Foamline.Game.Content;
using Foamline.Game.Content.LevelFiles;
using Foamline.HyperCasual.Level;
using Foamline.Library.Core.Prefs;

namespace Foamline.App.Editor;

/// <summary>An editing session: the editor's scene, or the edited level played as the game plays it, each in a
/// fresh engine of its own, with the <see cref="EditorState"/> carried across. P plays, Escape comes back;
/// quitting asks once when there is something to save.</summary>
public sealed class EditorSession : IDisposable
{
    private const string SceneName = "Editor";
    private readonly IInputSource input;
    private readonly List<LogEntry> errors = [];
    private readonly LevelWatcher? watcher;
    private float untilLook;

    /// <param name="state">What to edit.</param>
    /// <param name="input">Where every engine the session starts reads its input: the window's, or a script.</param>
    /// <param name="watch">Whether to read the edited file again when something else changes it on disk.</param>
    public EditorSession(EditorState state, IInputSource input, bool watch = false)
    {
        State = state;
        this.input = input;
        if (watch) watcher = new LevelWatcher(Path.GetDirectoryName(Path.GetFullPath(state.Document.Path))!);
        StartEditing();
    }

    public EditorState State { get; }

    public EngineHost Host { get; private set; } = null!;

    /// <summary>Whether the edited level is being played.</summary>
    public bool Playing { get; private set; }

    /// <summary>Whether the session has ended (quit, with the question answered).</summary>
    public bool Finished { get; private set; }

    /// <summary>The editor's panels while editing.</summary>
    public EditorPanels? Panels { get; private set; }

    /// <summary>The errors every engine of the session logged.</summary>
    public IEnumerable<LogEntry> Errors => errors.Concat(Host.Errors);

    /// <summary>Where unsaved changes are kept when the session ends without the question answered.</summary>
    public static string AutosavePath(string levelPath) => levelPath + ".autosave";

    /// <summary>One frame; <paramref name="closeRequested"/> when the window said it was asked to close at the end of
    /// the last one.</summary>
    public void Step(float deltaSeconds, bool closeRequested = false)
    {
        Host.Step(deltaSeconds);
        if (Application.QuitRequested)
        {
            // A signal: nothing is saved over the file without the designer's word, and nothing is lost.
            KeepUnsaved();
            Finished = true;
            return;
        }
        if (Playing)
        {
            // Closing the window while playing comes back to the editor first, where unsaved edits are asked about.
            if (Input.GetKeyDown("Escape") || closeRequested) StartEditing();
            return;
        }
        LookAtFile(deltaSeconds);
        if (State.Asking && !closeRequested)
        {
            if (Input.GetKeyDown("Y")) SaveAndQuit();
            else if (Input.GetKeyDown("N")) DiscardAndQuit();
            return;
        }
        var request = closeRequested ? EditorRequest.Quit : State.Request;
        State.Request = EditorRequest.None;
        if (request == EditorRequest.Play) StartPlaying();
        if (request == EditorRequest.Quit) Quit(closeRequested);
    }

    /// <summary>With watching on: a version of the edited file written by something else (a text editor, another
    /// tool) replaces the document if it has nothing unsaved; otherwise the designer is told, and keeps their work.</summary>
    private void LookAtFile(float deltaSeconds)
    {
        if (watcher is null || (untilLook -= deltaSeconds) > 0f) return;
        untilLook = LevelReloader.LookInterval;
        var document = State.Document;
        var path = Path.GetFullPath(document.Path);
        if (!watcher.Changes().Any(change => change.Path == path)) return;
        if (OnDisk(path) == LevelFileWriter.Write(document.Tree)) return;
        if (document.HasUnsavedChanges)
        {
            State.Message = $"{document.FileName} changed on disk; Ctrl+S would replace that version with this one";
            return;
        }
        State.Document = EditorDocument.Open(document.Path);
        State.Message = $"{document.FileName} changed on disk and was read again";
    }

    private static string? OnDisk(string path)
    {
        try
        {
            return System.Text.Encoding.UTF8.GetString(LevelFileTree.ReadBytes(path));
        }
        catch (LevelDataException)
        {
            return null;
        }
    }

    /// <summary>Ends the session the way a run's end does (frames used up, the window gone): unsaved changes are
    /// kept beside the file, never written over it.</summary>
    public void End()
    {
        if (!Finished) KeepUnsaved();
        Finished = true;
    }

    private void Quit(bool closeRequested)
    {
        if (!State.Document.HasUnsavedChanges)
        {
            Finished = true;
            return;
        }
        // Asked once: closing the window again while asked keeps the changes aside and goes.
        if (State.Asking && closeRequested) End();
        else State.Asking = true;
    }

    private void SaveAndQuit()
    {
        if (!State.Save()) return;
        DeleteAutosave();
        Finished = true;
    }

    private void DiscardAndQuit()
    {
        DeleteAutosave();
        Finished = true;
    }

    private void KeepUnsaved()
    {
        if (!State.Document.HasUnsavedChanges) return;
        try
        {
            LevelFileWriter.Save(AutosavePath(State.Document.Path), State.Document.Tree);
            Debug.Log($"unsaved changes to {State.Document.FileName} kept in {Path.GetFileName(AutosavePath(State.Document.Path))}");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"unsaved changes to {State.Document.FileName} could not be kept: {exception.Message}");
        }
    }

    private void DeleteAutosave()
    {
        var path = AutosavePath(State.Document.Path);
        if (File.Exists(path)) File.Delete(path);
        if (File.Exists(path + ".bak")) File.Delete(path + ".bak");
    }

    /// <summary>A new level file from the template, named after the folder's next level number, not saved yet.</summary>
    private void NewLevel()
    {
        if (State.Document.HasUnsavedChanges)
        {
            State.Message = "save (Ctrl+S) or undo the changes first: a new level replaces this one in the editor";
            return;
        }
        var folder = Path.GetDirectoryName(State.Document.Path)!;
        var number = 0;
        while (Directory.GetFiles(folder, $"*Level{number}.json").Length > 0) number++;
        State.Document = EditorDocument.New(Path.Combine(folder, $"Level{number}.json"), NewEntries.Template());
        State.Selection = null;
        State.FrameLevel();
        State.Message = $"new level {State.Document.FileName}: Ctrl+S writes it";
    }

    /// <summary>The edited level as the game plays it, from its start; a level with problems is not played.</summary>
    private void StartPlaying()
    {
        if (State.Document.Level is not { } level)
        {
            State.Message = "the level has problems; fix them before playing it";
            return;
        }
        NewHost();
        // Progress stays in memory: playing a level being edited must not move the saved game along.
        KorPrefs.SetObject(KorPrefs.KeyText(LumPrefKeys.LevelInfo), new LumLevelInfoEntity(0, 0));
        Host.SetBuildList([.. GameScenes.BuildList([level])]);
        SceneManager.LoadScene(0);
        Panels = null;
        Playing = true;
    }

    private void StartEditing()
    {
        NewHost();
        Gizmos.Enabled = true;
        Host.SetBuildList(new SceneDefinition(SceneName, BuildScene));
        SceneManager.LoadScene(0);
        Playing = false;
        State.Message = State.Message.Length > 0 ? State.Message : $"editing {State.Document.FileName}";
    }

    private void NewHost()
    {
        if (Host is not null)
        {
            errors.AddRange(Host.Errors);
            Host.Dispose();
        }
        Host = new EngineHost();
        Input.Source = input;
    }

    private void BuildScene(Scene scene)
    {
        RenderSettings.SetAmbientLight(scene, new Color(0.5f, 0.52f, 0.58f));
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Transform.Rotation = Rotations.LookRotation(Vector3.Normalize(new Vector3(-0.4f, -1f, 0.35f)), Vector3.UnitZ);
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.BackgroundColor = new Color(0.16f, 0.18f, 0.22f);
        camera.GameObject.AddComponent<EditorCamera>().State = State;
        var editor = new GameObject("Editor");
        editor.AddComponent<EditorView>().State = State;
        var controller = editor.AddComponent<EditorController>();
        controller.State = State;
        controller.NewLevel = NewLevel;
        Panels = new GameObject("EditorPanels").AddComponent<EditorPanels>();
        Panels.State = State;
        Panels.SaveAndQuit = SaveAndQuit;
        Panels.DiscardAndQuit = DiscardAndQuit;
    }

    public void Dispose() => Host.Dispose();
}
