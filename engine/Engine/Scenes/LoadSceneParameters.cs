namespace Foamline.Engine.Scenes;

/// <summary>How a scene is loaded: today only the mode (replace all loaded scenes, or add).</summary>
/// <param name="LoadSceneMode">Replace (the default) or add.</param>
public readonly record struct LoadSceneParameters(LoadSceneMode LoadSceneMode = LoadSceneMode.Single);
