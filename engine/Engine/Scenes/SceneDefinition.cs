namespace Foamline.Engine.Scenes;

/// <summary>An entry of the build list: a scene's name, path and the code that fills it with objects.</summary>
public sealed record SceneDefinition(string Name, string Path, Action<Scene> Build)
{
    public SceneDefinition(string name, Action<Scene> build) : this(name, $"Assets/Scenes/{name}.scene", build)
    {
    }
}
