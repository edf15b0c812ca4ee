namespace Foamline.Library.Core.Pool;

/// <summary>A first-in first-out queue of inactive copies of one template object; it grows when it runs dry
/// and never destroys what it made.</summary>
public class KorPool
{
    /// <summary>Makes a parent object named after the template ("Enemy" gives "Enemy Pool") and <paramref name="size"/> copies under it.</summary>
    public KorPool(GameObject templateModel, int size)
    {
        TemplateModel = templateModel;
        Size = size;
        Parent = new GameObject(templateModel.Name + " Pool");
        FillPool();
    }

    /// <summary>Makes <paramref name="size"/> copies, attached to <paramref name="parent"/> when it is given.</summary>
    public KorPool(GameObject template, int size, GameObject? parent)
    {
        TemplateModel = template;
        Size = size;
        Parent = parent;
        FillPool();
    }

    /// <summary>The pooled, inactive copies, oldest first.</summary>
    public Queue<GameObject> ObjectPool { get; protected set; } = new();

    protected GameObject TemplateModel { get; }

    protected GameObject? Parent { get; }

    protected int Size { get; }

    /// <summary>The copy that has waited longest, activated; a new copy when none waits.</summary>
    public GameObject GetFromPool()
    {
        if (ObjectPool.Count == 0) Grow();
        var pooled = ObjectPool.Dequeue();
        pooled.SetActive(true);
        return pooled;
    }

    /// <summary>Deactivates and queues an object, whether or not it came from this pool; absent objects are ignored.</summary>
    public void AddToPool(GameObject? obj)
    {
        if (!obj.IsAlive()) return;
        obj.SetActive(false);
        ObjectPool.Enqueue(obj);
    }

    private void FillPool()
    {
        for (var i = 0; i < Size; i++) Grow();
    }

    private void Grow()
    {
        var copy = Object.Instantiate(TemplateModel);
        AddToPool(copy);
        if (Parent.IsAlive()) copy.Transform.SetParent(Parent.Transform, true);
    }
}
