using System.Reactive.Disposables;
using Foamline.HyperCasual.Level;
using Foamline.HyperCasual.Views;
using Foamline.Library.Core.Messaging;

namespace Foamline.HyperCasual.Tests.Views;

/// <summary>Views on bare objects, with every level record that goes over the bus recorded by name.</summary>
public abstract class ViewTest : EngineTest
{
    private readonly CompositeDisposable subscriptions = new();

    protected ViewTest()
    {
        Record<LumLevelEvents.OnStart>();
        Record<LumLevelEvents.OnLoadNext>();
        Record<LumLevelEvents.OnRestart>();
    }

    /// <summary>Names of the recorded records, in the order they were delivered.</summary>
    protected List<string> Events { get; } = [];

    protected void Record<T>() =>
        KorMessageBus.OnEvent<T>().Subscribe(_ => Events.Add(typeof(T).Name)).AddTo(subscriptions);

    protected static T NewView<T>(string name = "View") where T : Component, new() => new GameObject(name).AddComponent<T>();

    /// <summary>A view's visible state: alpha, interactable, blocking rays, object active.</summary>
    protected static (float Alpha, bool Interactable, bool BlocksRaycasts, bool Active) StateOf(LumBaseView view) =>
        (view.CanvasGroup.Alpha, view.CanvasGroup.Interactable, view.CanvasGroup.BlocksRaycasts, view.GameObject.ActiveSelf);

    protected static readonly (float, bool, bool, bool) Shown = (1f, true, true, true);
    protected static readonly (float, bool, bool, bool) HiddenAndInactive = (0f, false, false, false);

    public override void Dispose()
    {
        subscriptions.Dispose();
        base.Dispose();
    }
}
