namespace Foamline.Engine.Scenes;

public enum LoadSceneMode
{
    /// <summary>Unloads every loaded scene (but the survivors of loads) first.</summary>
    Single,

    /// <summary>Adds the scene to the loaded ones.</summary>
    Additive,
}
