using Foamline.Engine.Hosting;
using Foamline.Engine.Scenes;

namespace Foamline.Engine.Core;

/// <summary>A scene object: a transform, a layer, a tag, an active flag and a list of components.</summary>
public sealed partial class GameObject : Object
{
    private readonly List<Component> components = [];
    private int layer;
    private bool activeSelf = true;
    private Scene scene;

    /// <summary>A new object at the root of the scene being built, or else the active scene.</summary>
    public GameObject(string name = "New Game Object") : this(name, World.Current.Scenes.TargetScene, wake: true)
    {
    }

    /// <summary>A new object under <paramref name="parent"/>, in the parent's scene (or template).</summary>
    public GameObject(string name, Transform parent) : this(name, parent.GameObject.scene, wake: true)
    {
        Transform.SetParent(parent, false);
    }

    private GameObject(string name, Scene scene, bool wake)
    {
        Name = name;
        this.scene = scene;
        Transform = new Transform();
        AttachComponent(Transform);
        scene.AddRoot(this);
        if (wake) RefreshActivation();
    }

    /// <summary>An object that is not woken: the copier links and fills it before anything runs.</summary>
    internal static GameObject CreateRaw(string name, Scene scene, bool activeSelf) => new(name, scene, wake: false) { activeSelf = activeSelf };

    /// <summary>A template (prefab): an object tree held outside every scene, which never runs.</summary>
    public static GameObject CreateTemplate(string name) => new(name, World.Current.Scenes.TemplateScene, wake: false);

    /// <summary>The object's placement and its place in the hierarchy; every object has exactly one.</summary>
    public Transform Transform { get; }

    /// <summary>The first active object of the running scenes with this name, in hierarchy order.</summary>
    public static GameObject? Find(string name) =>
        World.Current.Scenes.FindAll<Transform>(false).FirstOrDefault(t => t.GameObject.Name == name)?.GameObject;

    /// <summary>The first active object of the running scenes with this tag, in hierarchy order.</summary>
    public static GameObject? FindWithTag(string tag) =>
        World.Current.Scenes.FindAll<Transform>(false).FirstOrDefault(t => t.GameObject.Tag == tag)?.GameObject;

    /// <summary>Every active object of the running scenes with this tag, in hierarchy order; empty when none.</summary>
    public static GameObject[] FindGameObjectsWithTag(string tag) =>
        [.. World.Current.Scenes.FindAll<Transform>(false).Where(t => t.GameObject.Tag == tag).Select(t => t.GameObject)];

    /// <summary>The scene the object lives in: a loaded scene, the one that survives loads, or the templates' scene.</summary>
    public Scene Scene => scene;

    /// <summary>A free label that finders and <see cref="CompareTag"/> match exactly; "Untagged" by default.</summary>
    public string Tag { get; set; } = "Untagged";

    /// <summary>The layer that physics queries and particle collisions filter by, 0 to 31 (0 by default); other values throw.</summary>
    public int Layer
    {
        get => layer;
        set => layer = value is >= 0 and < 32 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A layer is a number from 0 to 31.");
    }

    /// <summary>The object's own active flag, whatever its parents'.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>Whether the object and all its ancestors are active.</summary>
    public bool ActiveInHierarchy => activeSelf && (Transform.Parent?.GameObject.ActiveInHierarchy ?? true);

    /// <summary>Whether the lifecycle currently treats this object as running (active in a running scene).</summary>
    internal bool LiveActive { get; private set; }

    /// <summary>Whether <see cref="Tag"/> is exactly <paramref name="tag"/>.</summary>
    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Sets the own active flag; in a running scene the subtree wakes or is disabled at once, and
    /// deactivating stops its coroutines. Does nothing on a destroyed object.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed) return;
        activeSelf = value;
        SceneChanges.Note();
        RefreshActivation();
    }

    /// <summary>Brings the lifecycle of this subtree in line with its activation and its scene. When a
    /// subtree comes alive, the engine's own components (colliders, bodies, surfaces) wake in a first
    /// pass and the game's in a second, so that a game component's Awake already finds the colliders and
    /// navigation surfaces of its whole scene, wherever they stand in the hierarchy.</summary>
    internal void RefreshActivation()
    {
        Refresh(engineComponents: true);
        Refresh(engineComponents: false);
    }

    private void Refresh(bool engineComponents)
    {
        var shouldRun = !IsDestroyed && !DestroyRequestedInTree && ActiveInHierarchy && scene.IsRunning;
        if (shouldRun)
        {
            LiveActive = true;
            using var snapshot = RentedComponents();
            for (var i = 0; i < snapshot.Count; i++)
            {
                var component = snapshot[i];
                if (!LiveActive) break;
                if (component.IsDestroyed || IsEngineComponent(component) != engineComponents) continue;
                component.RunAwake();
                if (LiveActive && component.WantsEnabled) component.RunEnable();
            }
        }
        else if (LiveActive)
        {
            LiveActive = false;
            World.Current.Coroutines.StopAllOn(this);
            using var snapshot = RentedComponents();
            for (var i = 0; i < snapshot.Count; i++) snapshot[i].RunDisable();
        }
        using var children = Transform.RentedChildren();
        for (var i = 0; i < children.Count; i++) children[i].GameObject.Refresh(engineComponents);
    }

    private static bool IsEngineComponent(Component component) => component.GetType().Assembly == typeof(Component).Assembly;

    /// <summary>True while this object or a parent waits for its destruction at the end of the frame.</summary>
    private bool DestroyRequestedInTree => DestroyingNow || (Transform.Parent?.GameObject.DestroyRequestedInTree ?? false);

    internal bool DestroyingNow { get; set; }

    /// <summary>Moves a root object and its children to another scene.</summary>
    internal void MoveToScene(Scene target)
    {
        if (scene == target) return;
        if (Transform.Parent is not null) Transform.SetParent(null, true);
        scene.RemoveRoot(this);
        target.AddRoot(this);
        SetSceneInTree(target);
        RefreshActivation();
    }

    internal void SetSceneInTree(Scene target)
    {
        scene = target;
        using var children = Transform.RentedChildren();
        for (var i = 0; i < children.Count; i++) children[i].GameObject.SetSceneInTree(target);
    }

    internal IReadOnlyList<Component> Components => components;

    /// <summary>The components as they are now, in a rented array, for a walk whose callbacks may change them.</summary>
    internal RentedSnapshot<Component> RentedComponents() => new(components);

    internal void AttachComponent(Component component)
    {
        component.Attach(this);
        components.Add(component);
        SceneChanges.Note();
        if (component is UI.RectTransform rect) rectTransform ??= rect;
    }

    internal void DetachComponent(Component component)
    {
        components.Remove(component);
        SceneChanges.Note();
        if (component == rectTransform) rectTransform = GetComponent<UI.RectTransform>();
    }

    // Kept at hand: the UI's layout asks every frame for the layout of each rectangle's parent and children.
    private UI.RectTransform? rectTransform;

    /// <summary>The object's UI layout, as <see cref="GetComponent{T}()"/> would find it.</summary>
    internal UI.RectTransform? RectTransform => rectTransform is { IsDestroyed: false } ? rectTransform : GetComponent<UI.RectTransform>();
}
