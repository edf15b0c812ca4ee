namespace Foamline.Engine.Assets;

/// <summary>An object stored outside scenes (settings, catalogues). It wakes when it is created.</summary>
public abstract class DataAsset : Object
{
    public static T CreateInstance<T>() where T : DataAsset, new() => (T)CreateInstance(typeof(T));

    public static DataAsset CreateInstance(Type type)
    {
        if (!typeof(DataAsset).IsAssignableFrom(type)) throw new ArgumentException($"{type.Name} is not a data asset.", nameof(type));
        var asset = (DataAsset)Activator.CreateInstance(type)!;
        asset.Name = type.Name;
        asset.Awake();
        asset.OnEnable();
        return asset;
    }

    protected virtual void Awake() { }

    protected virtual void OnEnable() { }
}
