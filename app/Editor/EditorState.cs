namespace Foamline.App.Editor;

/// <summary>Everything of an editing session that outlives the scene showing it: the document and its history,
/// the selection, the camera's pose and the panels' state. Playing the level replaces the scene and keeps this.</summary>
public sealed class EditorState(EditorDocument document)
{
    public EditorDocument Document { get; set; } = document;

    public EditorItem? Selection { get; set; }

    /// <summary>The palette's kind waiting for a click in the scene to be placed there.</summary>
    public EditorItemKind? Armed { get; set; }

    /// <summary>The inspector's field being typed into, by its row, with the digits typed so far.</summary>
    public int? ActiveField { get; set; }

    public string Typed { get; set; } = "";

    /// <summary>The last thing the editor has to say: what was saved, why a value was refused.</summary>
    public string Message { get; set; } = "";

    public Vector3 CameraTarget { get; set; }

    public float CameraYaw { get; set; }

    public float CameraPitch { get; set; } = 45f;

    public float CameraDistance { get; set; } = 24f;

    /// <summary>Set by a key press for the session to act on at the end of the frame.</summary>
    public EditorRequest Request { get; set; }

    /// <summary>Whether the quit question (save, discard, cancel) is on screen.</summary>
    public bool Asking { get; set; }

    /// <summary>The selection, when the document still has it.</summary>
    public EditorItem? Selected => Selection is { } item && LevelTree.Exists(Document.Tree, item) ? item : null;

    /// <summary>Saves the document, saying how it went: saved, saved with problems the game will refuse, or not
    /// saved (a file that could not be read is never written over). True when the file now holds the document.</summary>
    public bool Save()
    {
        var document = Document;
        try
        {
            if (!document.Save())
            {
                Message = $"{document.FileName} could not be read, so it is not overwritten; mend it by hand";
                return false;
            }
            Message = document.Problems.Count == 0
                ? $"saved {document.FileName}"
                : $"saved {document.FileName}; the game will refuse the level until its problems are fixed";
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Message = $"{document.FileName} was not saved: {exception.Message}";
            return false;
        }
    }

    /// <summary>Points the camera at the level's middle, from behind the player's start.</summary>
    public void FrameLevel()
    {
        var points = LevelTree.Items(Document.Tree).Select(item => LevelTree.Point(Document.Tree, item)).ToList();
        if (points.Count == 0) return;
        var min = points.Aggregate(Vector3.Min);
        var max = points.Aggregate(Vector3.Max);
        CameraTarget = (min + max) * 0.5f;
        CameraDistance = Math.Clamp(Vector3.Distance(min, max) * 1.1f, 8f, 200f);
    }

    /// <summary>Brings the selection to the middle of the view, close enough to work on.</summary>
    public void FrameSelection()
    {
        if (Selected is not { } item) return;
        CameraTarget = LevelTree.Point(Document.Tree, item);
        var size = LevelTree.BoxSize(Document.Tree, item) ?? Vector3.One;
        CameraDistance = Math.Clamp(size.Length() * 1.5f + 6f, 4f, 200f);
    }
}
