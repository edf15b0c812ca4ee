namespace Foamline.Engine.Core;

/// <summary>A count that moves on every change that can alter what a search of the scenes finds, or the order it
/// finds it in: an object made, destroyed, activated, deactivated or moved in the hierarchy or to another scene; a
/// component added, destroyed, enabled or disabled; a scene loaded or unloaded; a world started. While it stands
/// still, a search finds what it found before, in the same order, so a caller that searches every frame can keep its
/// last answer.</summary>
public static class SceneChanges
{
    /// <summary>The count; it only grows. Every world shares it: a change in another world only costs a search.</summary>
    public static long Count { get; private set; }

    internal static void Note() => Count++;
}
