namespace Foamline.Engine.Hosting;

/// <summary>A copy of a list taken before calling out to code that may add to it or remove from it, kept
/// across frames so that the frame loop does not allocate. Each entry is let go as it is read.</summary>
internal sealed class SnapshotBuffer<T> where T : class
{
    private T[] items = [];

    /// <summary>Copies the list and returns its count.</summary>
    public int Take(List<T> source)
    {
        var count = source.Count;
        if (items.Length < count) items = new T[Math.Max(count, items.Length * 2)];
        source.CopyTo(items);
        return count;
    }

    /// <summary>The entry at <paramref name="index"/>, no longer held by the buffer.</summary>
    public T Release(int index)
    {
        var item = items[index];
        items[index] = null!;
        return item;
    }
}
