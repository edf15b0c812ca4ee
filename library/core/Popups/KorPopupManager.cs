using Foamline.Library.Core.Singletons;

namespace Foamline.Library.Core.Popups;

/// <summary>The scene's pop-up registry. Pop-ups are copies of the templates under <see cref="RootPath"/>,
/// made as children of the manager; keyed ones are kept until removed, those obtained by type are not kept.</summary>
public class KorPopupManager : KorSceneSingletonBase<IKorPopupManager, KorPopupManager>, IKorPopupManager
{
    private readonly Dictionary<string, IKorPopup> popups = [];
    private readonly List<Transform?> parents = [];
    private List<IKorPopup>? popupTemplateModels;
    private Transform? parent;

    public virtual string RootPath { get; set; } = "Prefabs/Presentation/View/Popup";

    /// <summary>Read from the manager's transform parent on first use. The scene root is remembered as one
    /// null entry at most, so reads at the root do not grow the stack.</summary>
    public virtual Transform? Parent
    {
        get
        {
            if (parent is not null) return parent;
            parent = Transform.Parent;
            if (parent is not null || !parents.Contains(null)) parents.Add(parent);
            return parent;
        }
        set
        {
            if (value is not null)
            {
                var current = Parent;
                if (!parents.Contains(current)) parents.Add(current);
            }
            parent = value;
            Transform.SetParent(value, true);
        }
    }

    protected virtual Dictionary<string, IKorPopup> Popups => popups;

    /// <summary>The pop-up components of the templates under <see cref="RootPath"/>, in load order; read once.</summary>
    protected virtual IReadOnlyList<IKorPopup> PopupTemplateModels =>
        popupTemplateModels ??= [.. Resources.LoadAll<GameObject>(RootPath)
            .Select(template => template.GetComponent<IKorPopup>())
            .OfType<IKorPopup>()];

    public virtual IKorPopup? GetOrAdd(IKorPopup popup)
    {
        ArgumentNullException.ThrowIfNull(popup);
        return GetOrAdd(popup.GetType());
    }

    public virtual IKorPopup? GetOrAdd(IKorPopup popup, Transform parent) => Attach(GetOrAdd(popup), parent);

    public virtual IKorPopup? GetOrAdd<T>(Object? source) where T : IKorPopup
    {
        var popup = GetOrAdd(typeof(T));
        if (popup is not null) popup.Source = source;
        return popup;
    }

    public virtual IKorPopup? GetOrAdd<T>(Object? source, Transform parent) where T : IKorPopup => Attach(GetOrAdd<T>(source), parent);

    public virtual IKorPopup? GetOrAdd<T>(string key) where T : IKorPopup
    {
        ArgumentNullException.ThrowIfNull(key);
        if (Popups.ContainsKey(key))
        {
            Debug.LogWarning("Couldn't create pop-up which already contains pop-up with '" + key + "' key");
            return null;
        }
        var popup = Create<T>();
        popup.Key = key;
        Popups[key] = popup;
        return popup;
    }

    public virtual IKorPopup? GetOrAdd<T>(string key, Transform parent) where T : IKorPopup => Attach(GetOrAdd<T>(key), parent);

    public IKorPopup? GetOrAdd<T>(string key, Object? source) where T : IKorPopup
    {
        var popup = GetOrAdd<T>(key);
        if (popup is not null) popup.Source = source;
        return popup;
    }

    public IKorPopup? GetOrAdd<T>(string key, Object? source, Transform parent) where T : IKorPopup =>
        Attach(GetOrAdd<T>(key, source), parent);

    public virtual void Remove(IKorPopup popup)
    {
        ArgumentNullException.ThrowIfNull(popup);
        if (popup.Key is not null && Popups.ContainsKey(popup.Key)) RemoveInternal(popup);
    }

    public virtual void Remove(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (Popups.TryGetValue(key, out var popup)) RemoveInternal(popup);
    }

    public virtual void Remove<T>()
    {
        foreach (var popup in Popups.Values.Where(popup => popup is T).ToList()) RemoveInternal(popup);
    }

    public virtual void Remove<T>(Object? source)
    {
        var matching = Popups.Values.Where(popup => popup is T && ReferenceEquals(popup.Source, source)).ToList();
        foreach (var popup in matching) RemoveInternal(popup);
    }

    public virtual void RemoveAll()
    {
        foreach (var popup in Popups.Values) DestroyObjectOf(popup);
        Popups.Clear();
    }

    public virtual void RevertParent()
    {
        if (parents.Count == 0)
        {
            Parent = null;
            return;
        }
        var previous = parents[^1];
        Parent = previous;
        parents.Remove(previous);
    }

    /// <summary>A new copy of the first template whose pop-up is an <paramref name="id"/>, under the manager; not registered.</summary>
    protected virtual IKorPopup Create(Type id)
    {
        ArgumentNullException.ThrowIfNull(id);
        var template = PopupTemplateModels.FirstOrDefault(id.IsInstanceOfType)
            ?? throw new InvalidOperationException($"Couldn't find pop-up with '{id.FullName}' id");
        var copy = Instantiate(ObjectOf(template), Transform);
        var popup = copy.GetComponent<IKorPopup>()
            ?? throw new InvalidOperationException($"Couldn't find {nameof(IKorPopup)} comp in pop-up with '{id.FullName}' id");
        // A pop-up made here knows its manager, so that hiding it during a scene teardown needs no lookup.
        if (popup is KorPopupBase popupBase) popupBase.AdoptManager(this);
        return popup;
    }

    protected virtual IKorPopup Create<T>() => Create(typeof(T));

    /// <summary>The first registered pop-up that is an <paramref name="id"/>, else a new unregistered copy.</summary>
    protected virtual IKorPopup GetOrAdd(Type id) => Popups.Values.FirstOrDefault(id.IsInstanceOfType) ?? Create(id);

    /// <summary>Destroys the pop-up's scene object and frees its key, unless the key now belongs to another pop-up.</summary>
    protected virtual void RemoveInternal(IKorPopup popup)
    {
        DestroyObjectOf(popup);
        if (popup.Key is not null && Popups.TryGetValue(popup.Key, out var registered) && ReferenceEquals(registered, popup))
        {
            Popups.Remove(popup.Key);
        }
    }

    private static IKorPopup? Attach(IKorPopup? popup, Transform parent)
    {
        if (popup is not null) ObjectOf(popup).Transform.SetParent(parent, true);
        return popup;
    }

    private static void DestroyObjectOf(IKorPopup popup) => Destroy(ObjectOf(popup));

    private static GameObject ObjectOf(IKorPopup popup) =>
        popup is Component component
            ? component.GameObject
            : throw new InvalidOperationException($"{popup.GetType().FullName} is not a component on a scene object.");
}
