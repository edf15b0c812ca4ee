namespace Foamline.HyperCasual.Views;

/// <summary>A row of level numbers for an end view: the level just played, marked done, then the ones to come,
/// the next one picked out. It reads the stored progress each time it is switched on, which an end view does
/// when it shows, before the progress advances to the next level.</summary>
public class LumLevelProgressStrip : Behaviour
{
    public static readonly Color DoneColor = new(0.2f, 0.7f, 0.35f);
    public static readonly Color NextColor = new(1f, 1f, 1f);
    public static readonly Color LaterColor = new(1f, 1f, 1f, 0.35f);
    public static readonly Color DoneTextColor = new(1f, 1f, 1f);
    public static readonly Color NextTextColor = new(0.08f, 0.1f, 0.18f);

    /// <summary>One cell per level, the level just played first; each carries a label for its number.</summary>
    public List<Image> cells = [];

    /// <summary>The player-facing number of the first cell: the stored counter plus one.</summary>
    public int FirstNumber { get; private set; } = 1;

    protected override void OnEnable() => Refresh();

    /// <summary>Numbers and colours the cells from the stored progress.</summary>
    public void Refresh()
    {
        FirstNumber = LumStoredProgress.FakeLevelIndex() + 1;
        for (var i = 0; i < cells.Count; i++)
        {
            var cell = cells[i];
            if (!cell.IsAlive()) continue;
            cell.Color = i == 0 ? DoneColor : i == 1 ? NextColor : LaterColor;
            if (cell.GetComponentInChildren<TextLabel>() is { } label)
            {
                label.Text = (FirstNumber + i).ToString(System.Globalization.CultureInfo.InvariantCulture);
                label.Color = i == 1 ? NextTextColor : DoneTextColor;
            }
        }
    }
}
