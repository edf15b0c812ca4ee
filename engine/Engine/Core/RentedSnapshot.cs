using System.Buffers;

namespace Foamline.Engine.Core;

/// <summary>A copy of a list, in an array rented from the shared pool, for walking a list that the callbacks of
/// the walk may change: activating and deactivating objects does that every frame with a crowd, and a fresh
/// array each time was garbage. Dispose it (a using declaration) to give the array back.</summary>
internal readonly struct RentedSnapshot<T> : IDisposable where T : class
{
    private readonly T[] items;

    public RentedSnapshot(List<T> source)
    {
        Count = source.Count;
        items = ArrayPool<T>.Shared.Rent(Count);
        source.CopyTo(items);
    }

    public int Count { get; }

    public T this[int index] => items[index];

    public void Dispose() => ArrayPool<T>.Shared.Return(items, clearArray: true);
}
