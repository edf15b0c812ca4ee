namespace Foamline.Engine.Navigation;

/// <summary>A component whose settings shape the navigation mesh: it counts its own changes, so the mesh is built
/// again only when one of them (or its object's placement) has changed.</summary>
public abstract class NavMeshContent : Behaviour
{
    private int contentVersion;

    /// <summary>Grows with every change of the component or of its object's placement.</summary>
    internal virtual long Version => contentVersion + Transform.Version;

    /// <summary>Sets a setting and counts the change.</summary>
    protected void Change<T>(ref T field, T value)
    {
        field = value;
        MarkChanged();
    }

    /// <summary>Counts a change made some other way than <see cref="Change"/>.</summary>
    protected void MarkChanged() => contentVersion++;
}
