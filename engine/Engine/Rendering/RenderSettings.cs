using System.Runtime.CompilerServices;
using Foamline.Engine.Hosting;

namespace Foamline.Engine.Rendering;

/// <summary>Lighting that belongs to a scene rather than to an object: the ambient colour.</summary>
public static class RenderSettings
{
    /// <summary>The ambient colour of a scene that sets none.</summary>
    public static readonly Color DefaultAmbientLight = new(0.42f, 0.44f, 0.5f);

    private static ConditionalWeakTable<Scene, StrongBox<Color>> Ambient => World.Current.AmbientLights;

    /// <summary>The ambient colour of the active scene.</summary>
    public static Color AmbientLight
    {
        get => GetAmbientLight(SceneManager.GetActiveScene());
        set => SetAmbientLight(SceneManager.GetActiveScene(), value);
    }

    /// <summary>The ambient colour of <paramref name="scene"/>, or <see cref="DefaultAmbientLight"/> when it sets
    /// none.</summary>
    public static Color GetAmbientLight(Scene scene) =>
        Ambient.TryGetValue(scene, out var box) ? box.Value : DefaultAmbientLight;

    /// <summary>Sets the ambient colour of <paramref name="scene"/> for as long as the scene lives.</summary>
    public static void SetAmbientLight(Scene scene, Color color) => Ambient.AddOrUpdate(scene, new StrongBox<Color>(color));
}
