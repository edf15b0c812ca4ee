namespace Foamline.Engine.Scenes;

/// <summary>How a scene is loaded: today only the mode (replace all loaded scenes, or add).</summary>
public readonly record struct LoadSceneParameters(LoadSceneMode LoadSceneMode = LoadSceneMode.Single);
