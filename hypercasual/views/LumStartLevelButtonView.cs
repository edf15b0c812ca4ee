namespace Foamline.HyperCasual.Views;

/// <summary>Starts the level when its button is clicked; a press elsewhere does nothing.</summary>
public class LumStartLevelButtonView : LumStartLevelViewBase
{
    public Button? button;

    public virtual Button? Button
    {
        get => button;
        set => button = value;
    }

    protected override void RegisterEventHandlers()
    {
        base.RegisterEventHandlers();
        if (Button.IsAlive()) Button.OnClick.AddListener(StartLevel);
    }

    protected override void UnRegisterEventHandlers()
    {
        base.UnRegisterEventHandlers();
        if (Button.IsAlive()) Button.OnClick.RemoveListener(StartLevel);
    }
}
