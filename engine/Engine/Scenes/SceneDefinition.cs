namespace Foamline.Engine.Scenes;

/// <summary>An entry of the build list: a scene's name, path and the code that fills it with objects.</summary>
/// <param name="Name">What loads by name and the level framework match.</param>
/// <param name="Path">What loads by path match, and what the build index lookups report.</param>
/// <param name="Build">Fills the new scene with objects at each load; they wake only after it returns, and what it
/// throws is logged, leaving the scene as far as it got.</param>
public sealed record SceneDefinition(string Name, string Path, Action<Scene> Build)
{
    /// <summary>An entry whose path is "Assets/Scenes/<paramref name="name"/>.scene".</summary>
    public SceneDefinition(string name, Action<Scene> build) : this(name, $"Assets/Scenes/{name}.scene", build)
    {
    }
}
