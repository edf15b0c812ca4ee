namespace Foamline.Library.Kit.Extensions;

/// <summary>Component lookup on a scene object. Destroyed components count as absent.</summary>
public static class KorSceneObjectExt
{
    public static T GetOrAddComponent<T>(this GameObject gameObject) where T : Component, new() =>
        gameObject.GetComponent<T>() ?? gameObject.AddComponent<T>();

    public static bool HasComponent<T>(this GameObject gameObject) where T : class => gameObject.GetComponent<T>() is not null;
}
