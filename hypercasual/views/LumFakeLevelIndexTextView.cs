using System.Globalization;
using System.Reactive.Disposables;

namespace Foamline.HyperCasual.Views;

/// <summary>The player-facing level number ("Level 6"), read from the saved progress each time it shows,
/// which is every time it is enabled. It only fades: it never switches its own object on or off. Being
/// shown when enabled, it is best added to an inactive object whose label is set before activation.</summary>
public class LumFakeLevelIndexTextView : LumBaseView
{
    /// <summary>The label's text; {0} receives the level number (1-based).</summary>
    public string textFormat = "Level {0}";

    /// <summary>Seconds after each show before the view hides itself; 0 or less keeps it shown.</summary>
    public float durationToHide;

    public TextLabel? txtFakeLevelIndex;

    private readonly SerialDisposable hideDisposable = new();
    private bool canChangeVisibilitySelf;

    public override bool CanChangeVisibilitySelf
    {
        get => canChangeVisibilitySelf;
        set => canChangeVisibilitySelf = value;
    }

    public virtual float DurationToHide
    {
        get => durationToHide;
        set => durationToHide = value;
    }

    public virtual string TextFormat
    {
        get => textFormat;
        set => textFormat = value;
    }

    /// <summary>The stored progress record's player-facing index (0-based), 0 when none is stored. Read from
    /// storage rather than from the progress service: the service saves before it loads the next level.</summary>
    protected virtual int FakeLevelIndex => LumStoredProgress.FakeLevelIndex();

    public virtual TextLabel? FakeLevelIndexText
    {
        get => txtFakeLevelIndex;
        set => txtFakeLevelIndex = value;
    }

    protected override void OnEnable() => Show();

    protected override void OnDestroy() => UnRegisterEventHandlers();

    public virtual void SetText(string value)
    {
        if (FakeLevelIndexText.IsAlive()) FakeLevelIndexText.Text = value;
        else Debug.LogWarning($"{nameof(LumFakeLevelIndexTextView)} on '{Name}' has no label for \"{value}\".", this);
    }

    /// <summary>Writes the level number, fades in, and (with <see cref="DurationToHide"/> set) plans the
    /// hide, replacing one still pending from an earlier show.</summary>
    public override void Show()
    {
        var number = (FakeLevelIndex + 1).ToString(CultureInfo.InvariantCulture);
        SetText((TextFormat ?? "").Replace("{0}", number, StringComparison.Ordinal));
        base.Show();
        if (DurationToHide > 0f) hideDisposable.Disposable = Schedule(Hide, DurationToHide);
    }

    public override void Hide()
    {
        base.Hide();
        hideDisposable.Disposable = null;
    }

    protected virtual void UnRegisterEventHandlers() => hideDisposable.Dispose();
}
