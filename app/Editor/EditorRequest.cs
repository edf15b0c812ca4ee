namespace Foamline.App.Editor;

/// <summary>What the editor's keys ask of the session, which owns the window and the engine.</summary>
public enum EditorRequest
{
    None,
    Play,
    Quit,
}
