/*
 * Shows a LevelTally as three captioned labels. Build creates the columns, assigns the tally and
 * fills the labels, and OnEnable fills them again through the same Refresh. The labels hold plain
 * text, so a count that changes while the view is up appears only at the next Refresh.
 */
using System.Globalization;

namespace Foamline.Game.UI;

/// <summary>The won level's result in three columns of the success view: enemies foamed, houses broken, time.
/// It reads the tally each time the view comes up.</summary>
public class LevelResultView : Behaviour
{
    public const string EnemiesCaption = "enemies foamed";
    public const string HousesCaption = "houses broken";
    public const string TimeCaption = "time";

    public LevelTally? tally;

    public TextLabel? enemies;

    public TextLabel? houses;

    public TextLabel? time;

    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        // Without a living tally the labels keep whatever text they had.
        if (!tally.IsAlive()) return;
        Set(enemies, tally.EnemiesFoamed.ToString(CultureInfo.InvariantCulture), EnemiesCaption);
        Set(houses, tally.HousesBroken.ToString(CultureInfo.InvariantCulture), HousesCaption);
        Set(time, Clock(tally.Seconds), TimeCaption);
    }

    /// <summary>Minutes and seconds, the seconds rounded down: "1:05".</summary>
    public static string Clock(float seconds)
    {
        // Negative times clamp to zero; 125.9 becomes 125 and reads "2:05". Minutes don't roll
        // over into hours, so 3600 reads "60:00".
        var whole = Math.Max(0, (int)MathF.Floor(seconds));
        return string.Create(CultureInfo.InvariantCulture, $"{whole / 60}:{whole % 60:00}");
    }

    /// <summary>Three columns across <paramref name="area"/>, filled from <paramref name="tally"/>.</summary>
    public static LevelResultView Build(RectTransform area, LevelTally tally)
    {
        var view = area.GameObject.AddComponent<LevelResultView>();
        view.tally = tally;
        view.enemies = Column("Enemies", area, 0);
        view.houses = Column("Houses", area, 1);
        view.time = Column("Time", area, 2);
        // Needed here because an OnEnable raised before the tally is assigned returns without
        // filling anything.
        view.Refresh();
        return view;
    }

    private static TextLabel Column(string name, RectTransform area, int index)
    {
        var rect = new GameObject(name, area.Transform).AddComponent<RectTransform>();
        // Dividing by 3f keeps the fraction: index 1 spans 1/3 to 2/3 of the width, where integer
        // division would give 0.
        rect.AnchorMin = new Vector2(index / 3f, 0f);
        rect.AnchorMax = new Vector2((index + 1) / 3f, 1f);
        rect.SizeDelta = Vector2.Zero;
        var label = rect.GameObject.AddComponent<TextLabel>();
        label.FontSize = 28f;
        label.Alignment = TextAnchor.MiddleCenter;
        label.RaycastTarget = false;
        return label;
    }

    private static void Set(TextLabel? label, string value, string caption)
    {
        // A missing label is skipped alone, so the other columns still fill.
        if (label.IsAlive()) label.Text = $"<size=56><b>{value}</b></size>\n{caption}";
    }
}
