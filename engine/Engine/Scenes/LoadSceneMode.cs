namespace Foamline.Engine.Scenes;

/// <summary>Whether a loaded scene replaces the loaded ones or joins them.</summary>
public enum LoadSceneMode
{
    /// <summary>Unloads every loaded scene (but the survivors of loads) first.</summary>
    Single,

    /// <summary>Adds the scene to the loaded ones.</summary>
    Additive,
}
