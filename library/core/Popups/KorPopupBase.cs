using Foamline.Library.Core.Singletons;

namespace Foamline.Library.Core.Popups;

/// <summary>Base of a pop-up component: it shows and hides itself through the scene's pop-up manager,
/// and hides when destroyed.</summary>
public abstract class KorPopupBase : Behaviour, IKorPopup
{
    private IKorPopupManager? manager;

    [field: SerializeField] public virtual bool IsVisible { get; set; }

    [field: SerializeField] public virtual Object? Source { get; set; }

    [field: SerializeField] public virtual string? Key { get; set; }

    /// <summary>The scene's pop-up manager, looked up on first use; null when the scene has none left.</summary>
    protected IKorPopupManager? Manager => manager ??= KorSceneSingletonBase<IKorPopupManager, KorPopupManager>.Instance;

    internal void AdoptManager(IKorPopupManager owner) => manager = owner;

    protected override void OnDestroy() => Hide();

    /// <summary>Unregisters and destroys this pop-up when it is registered under its key.</summary>
    public virtual void Hide()
    {
        Manager?.Remove(this);
        IsVisible = false;
    }

    /// <summary>Asks the manager for a pop-up of this type (the registered one, or a further copy) and marks this one visible.</summary>
    public virtual void Show()
    {
        Manager?.GetOrAdd(this);
        IsVisible = true;
    }
}
