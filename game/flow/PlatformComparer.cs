namespace Foamline.Game.Flow;

/// <summary>Orders platforms by priority, lower first.</summary>
public sealed class PlatformComparer : IComparer<Platform>
{
    public int Compare(Platform? x, Platform? y) => x!.Priority.CompareTo(y!.Priority);
}
