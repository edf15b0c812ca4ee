namespace Foamline.Engine.Assets;

/// <summary>An object stored outside scenes (settings, catalogues). It wakes when it is created.</summary>
public abstract class DataAsset : Object
{
    /// <summary>A new asset of type <typeparamref name="T"/>, named after the type, already past Awake and OnEnable.</summary>
    public static T CreateInstance<T>() where T : DataAsset, new() => (T)CreateInstance(typeof(T));

    /// <summary>The same for a runtime type; throws <see cref="ArgumentException"/> when it is no data asset.</summary>
    public static DataAsset CreateInstance(Type type)
    {
        if (!typeof(DataAsset).IsAssignableFrom(type)) throw new ArgumentException($"{type.Name} is not a data asset.", nameof(type));
        var asset = (DataAsset)Activator.CreateInstance(type)!;
        asset.Name = type.Name;
        asset.Awake();
        asset.OnEnable();
        return asset;
    }

    /// <summary>Once, inside <see cref="CreateInstance(Type)"/>.</summary>
    protected virtual void Awake() { }

    /// <summary>Once, inside <see cref="CreateInstance(Type)"/>, right after Awake.</summary>
    protected virtual void OnEnable() { }
}
