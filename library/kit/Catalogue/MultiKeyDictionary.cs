namespace Foamline.Library.Kit.Catalogue;

/// <summary>A map from a first key to inner maps from a second key to values. Reading the inner map of a
/// missing first key creates it, so callers can write <c>map[a][b] = value</c> without checks.</summary>
public class MultiKeyDictionary<T1, T2, T3> : Dictionary<T1, Dictionary<T2, T3>>
    where T1 : notnull
    where T2 : notnull
{
    /// <summary>The inner map of <paramref name="key"/>, created empty and stored when missing.</summary>
    public new Dictionary<T2, T3> this[T1 key]
    {
        get
        {
            if (!TryGetValue(key, out var inner))
            {
                inner = [];
                base[key] = inner;
            }
            return inner;
        }
        set => base[key] = value;
    }

    /// <summary>Whether <paramref name="key1"/> has an inner map holding <paramref name="key2"/>; creates nothing.</summary>
    public bool ContainsKey(T1 key1, T2 key2) => TryGetValue(key1, out var inner) && inner.ContainsKey(key2);
}
