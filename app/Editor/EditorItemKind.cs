namespace Foamline.App.Editor;

/// <summary>What the editor can select: each names one list of the level file (or its player) and the point of
/// an entry it stands for.</summary>
public enum EditorItemKind
{
    Ground,
    Wall,
    Prop,
    Platform,
    PlatformStart,
    Enemy,
    Spawner,
    SpawnPoint,
    LinkStart,
    LinkEnd,
    Player,
}
