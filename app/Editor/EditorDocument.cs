using Foamline.Game.Content.LevelFiles;
using Newtonsoft.Json.Linq;

namespace Foamline.App.Editor;

/// <summary>The level being edited, as its file's JSON tree (so that what is saved differs from the file only
/// where it was edited), with the undo and redo history and what the level check says about it now.</summary>
public sealed class EditorDocument
{
    private readonly Stack<JObject> undo = new();
    private readonly Stack<JObject> redo = new();
    private string savedText;
    private object? openGesture;
    private bool checkPending;

    private EditorDocument(string path, JObject tree, string savedText, LevelDataException? readProblem)
    {
        Path = path;
        Tree = tree;
        this.savedText = savedText;
        ReadProblem = readProblem;
        Check();
    }

    /// <summary>The level file; saving writes here.</summary>
    public string Path { get; }

    public string FileName => System.IO.Path.GetFileName(Path);

    public string LevelName => System.IO.Path.GetFileNameWithoutExtension(Path);

    public JObject Tree { get; private set; }

    /// <summary>Why the file could not be opened at all, when it could not; the document is then empty, and saving
    /// it is refused so that the file is kept as it is for the designer to mend by hand.</summary>
    public LevelDataException? ReadProblem { get; }

    /// <summary>What the level check finds, in the words of the game's own reading of the file; empty when the
    /// level would be played.</summary>
    public IReadOnlyList<LevelDataException> Problems { get; private set; } = [];

    /// <summary>The level as the game would play it; null while it has problems.</summary>
    public LevelData? Level { get; private set; }

    public bool CanUndo => undo.Count > 0;

    public bool CanRedo => redo.Count > 0;

    public bool HasUnsavedChanges => ReadProblem is null && LevelFileWriter.Write(Tree) != savedText;

    /// <summary>Counts every change, undo and redo included, so that views know when to rebuild.</summary>
    public int Version { get; private set; }

    /// <summary>Opens the level file at <paramref name="path"/>; one that cannot be read opens empty with its problem.</summary>
    public static EditorDocument Open(string path)
    {
        try
        {
            var tree = LevelFileTree.ReadFile(path);
            return new EditorDocument(path, tree, LevelFileWriter.Write(tree), null);
        }
        catch (LevelDataException problem)
        {
            return new EditorDocument(path, [], "", problem);
        }
    }

    /// <summary>A document for a file not written yet (or to be replaced), holding <paramref name="tree"/> unsaved.</summary>
    public static EditorDocument New(string path, JObject tree) => new(path, tree, "", null);

    /// <summary>A document that takes over <paramref name="tree"/> (an autosaved copy) as unsaved changes to the file.</summary>
    public static EditorDocument Recovered(string path, JObject tree)
    {
        var document = Open(path);
        if (document.ReadProblem is not null) return New(path, tree);
        document.Edit(current =>
        {
            current.RemoveAll();
            foreach (var property in tree.Properties()) current.Add(property.Name, property.Value.DeepClone());
            return true;
        });
        return document;
    }

    /// <summary>Changes the level: <paramref name="change"/> edits the tree in place and may return false to leave
    /// it unchanged (nothing is recorded then). Every change is undoable; the changes of one
    /// <paramref name="gesture"/> (a drag) are undone as one, and checked once it ends (<see cref="EndGesture"/>).</summary>
    public bool Edit(Func<JObject, bool> change, object? gesture = null)
    {
        ArgumentNullException.ThrowIfNull(change);
        var before = (JObject)Tree.DeepClone();
        if (!change(Tree) || JToken.DeepEquals(before, Tree))
        {
            Tree = before;
            return false;
        }
        if (gesture is null || gesture != openGesture) undo.Push(before);
        openGesture = gesture;
        redo.Clear();
        Version++;
        if (gesture is null) Check();
        else checkPending = true;
        return true;
    }

    public void EndGesture()
    {
        openGesture = null;
        if (!checkPending) return;
        checkPending = false;
        Check();
    }

    public bool Undo() => Move(undo, redo);

    public bool Redo() => Move(redo, undo);

    /// <summary>Writes the level to its file (the old one kept as .bak); false, with nothing written, when the
    /// file could not be read in the first place.</summary>
    public bool Save()
    {
        if (ReadProblem is not null) return false;
        LevelFileWriter.Save(Path, Tree);
        savedText = LevelFileWriter.Write(Tree);
        return true;
    }

    private bool Move(Stack<JObject> from, Stack<JObject> to)
    {
        EndGesture();
        if (from.Count == 0) return false;
        to.Push(Tree);
        Tree = from.Pop();
        Changed();
        return true;
    }

    private void Changed()
    {
        Version++;
        Check();
    }

    /// <summary>The game's reading of the file the tree would be, which holds every rule a level must keep.</summary>
    private void Check()
    {
        if (ReadProblem is not null)
        {
            Problems = [ReadProblem];
            Level = null;
            return;
        }
        try
        {
            Level = LevelFileReader.Read(FileName, LevelName, LevelFileWriter.Write(Tree));
            Problems = [];
        }
        catch (LevelDataException problem)
        {
            Level = null;
            Problems = [problem];
        }
    }
}
