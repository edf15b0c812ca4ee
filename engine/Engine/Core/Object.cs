using Foamline.Engine.Hosting;

namespace Foamline.Engine.Core;

/// <summary>Base of everything the engine owns: scene objects, components and data assets.</summary>
public abstract partial class Object
{
    private readonly int instanceId = World.Current.InstanceIds.Next();

    /// <summary>What logs and finders call the object; a copy made by Instantiate is its original's name with "(Clone)" appended.</summary>
    public virtual string Name { get; set; } = "";

    /// <summary>True once the object was destroyed; a destroyed object counts as absent.</summary>
    public bool IsDestroyed
    {
        get => isDestroyed;
        internal set
        {
            isDestroyed = value;
            SceneChanges.Note();
        }
    }

    private bool isDestroyed;

    /// <summary>True from a <see cref="Destroy"/> call until the destruction takes effect.</summary>
    internal bool DestroyRequested { get; set; }

    /// <summary>A positive number unique to this object within the run.</summary>
    public int GetInstanceID() => instanceId;

    /// <summary>The name and the type, for logs.</summary>
    public override string ToString() => $"{Name} ({GetType().Name})";

    /// <summary>Destroys the object at the end of the frame, or <paramref name="delaySeconds"/> of game time later.</summary>
    public static void Destroy(Object? obj, float delaySeconds = 0f)
    {
        if (!obj.IsAlive()) return;
        World.Current.Destruction.Request(obj!, delaySeconds);
    }

    /// <summary>Destroys the object now.</summary>
    public static void DestroyImmediate(Object? obj)
    {
        if (!obj.IsAlive()) return;
        World.Current.Destruction.DestroyNow(obj!);
    }

    /// <summary>Keeps the root of the object alive across scene loads.</summary>
    public static void DontDestroyOnLoad(Object obj)
    {
        var gameObject = obj switch
        {
            GameObject g => g,
            Component c => c.GameObject,
            _ => null,
        };
        if (gameObject is null || !gameObject.IsAlive()) return;
        gameObject.Transform.Root.GameObject.MoveToScene(World.Current.Scenes.DontDestroyOnLoadScene);
    }

    /// <summary>Copies the object, or a component's whole object, into the scene being built (else the active scene) at
    /// the root, and returns the copy of <paramref name="original"/>. References inside the original's tree point
    /// inside the copy; an active copy wakes at once. Throws for null or a destroyed original.</summary>
    public static T Instantiate<T>(T original) where T : Object => TemplateCopier.Copy(original, null, null);

    /// <summary>The same copy under <paramref name="parent"/> (null: the root), in the parent's scene; the copy keeps
    /// its local placement, or its world position and rotation when <paramref name="instantiateInWorldSpace"/>.</summary>
    public static T Instantiate<T>(T original, Transform? parent, bool instantiateInWorldSpace = false) where T : Object =>
        TemplateCopier.Copy(original, parent, null, instantiateInWorldSpace);

    /// <summary>The same copy, placed at this world position and rotation, under <paramref name="parent"/> when given.</summary>
    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent = null) where T : Object =>
        TemplateCopier.Copy(original, parent, (position, rotation));

    /// <summary>The first component or object of the type in the running scenes, in hierarchy order.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class =>
        Search<T, T?>(includeInactive, firstRootOnly: true, static found => found.Count > 0 ? found[0] : null);

    /// <summary>Every component or object of the type in the running scenes, in hierarchy order; empty when none.</summary>
    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class =>
        Search<T, T[]>(includeInactive, firstRootOnly: false, static found => [.. found]);

    private static TAnswer Search<T, TAnswer>(bool includeInactive, bool firstRootOnly, Func<List<T>, TAnswer> answer) where T : class
    {
        var found = SearchBuffer<T>.Found;
        try
        {
            World.Current.Scenes.CollectAll(found, includeInactive, firstRootOnly);
            return answer(found);
        }
        finally
        {
            found.Clear();
        }
    }

    /// <summary>Where the scene searches gather what they find, so that a search allocates only its answer. Shared by
    /// every world: it is empty between searches, and a search runs no code that could search again.</summary>
    private static class SearchBuffer<T>
    {
        public static readonly List<T> Found = [];
    }
}
