using Foamline.Game.Extensions;

namespace Foamline.Game.Characters;

/// <summary>Inactive scene objects copied in advance from templates, handed out one by one. It never runs dry:
/// taking from an empty pool copies one more object.</summary>
public sealed class Pool
{
    private readonly int size;
    private readonly GameObject[] templates;
    private readonly Stack<GameObject> pool = new();
    private readonly GameObject? parent;

    /// <summary>A pool under a new holder object named after the first template, filled with <paramref name="size"/> copies.</summary>
    public Pool(GameObject[] templates, int size) : this(templates, size, new GameObject(FirstTemplate(templates).Name + " Pool"))
    {
    }

    /// <summary>A pool whose copies go under <paramref name="parent"/> (none when it is null), filled with <paramref name="size"/> copies.</summary>
    public Pool(GameObject[] templates, int size, GameObject? parent)
    {
        FirstTemplate(templates);
        this.templates = templates;
        this.size = size;
        this.parent = parent;
        FillPool();
    }

    public IReadOnlyCollection<GameObject> ObjectPool => pool;

    public void FillPool()
    {
        for (var i = 0; i < size; i++) GrowPool();
    }

    /// <summary>Copies a random template at its own position into the pool.</summary>
    public void GrowPool()
    {
        var copy = Object.Instantiate(templates.GetRandom());
        AddToPool(copy);
        if (parent.IsAlive()) copy.Transform.SetParent(parent.Transform, true);
    }

    public void AddToPool(GameObject? obj)
    {
        if (!obj.IsAlive()) return;
        obj.SetActive(false);
        pool.Push(obj);
    }

    /// <summary>Pops an object (copying one first when the pool is empty) and activates it.</summary>
    public GameObject GetFromPool()
    {
        if (pool.Count == 0) GrowPool();
        var obj = pool.Pop();
        obj.SetActive(true);
        return obj;
    }

    private static GameObject FirstTemplate(GameObject[] templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        if (templates.Length == 0) throw new ArgumentException("A pool needs at least one template to copy.", nameof(templates));
        return templates[0];
    }
}
