namespace Foamline.HyperCasual.Views;

/// <summary>Starts the level while the primary pointer button is held (a touch sets it too), once per
/// enabling: the held state is read, so a press held over many frames, or begun before the view was
/// enabled, starts the level exactly once.</summary>
public class LumStartLevelView : LumStartLevelViewBase
{
    public virtual bool IsInvokedStartLevel { get; protected set; }

    protected override void OnEnable() => IsInvokedStartLevel = false;

    protected override void Update()
    {
        if (!IsInvokedStartLevel && Input.GetMouseButton(0)) StartLevel();
    }

    public override void StartLevel()
    {
        IsInvokedStartLevel = true;
        base.StartLevel();
    }
}
