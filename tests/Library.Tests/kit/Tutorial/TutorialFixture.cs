/*
 * Assembles the tutorial screen under an inactive root, then activates it once the controller has
 * its references, definitions and closing text. Tests choose the step definitions through an
 * optional callback, usually by way of Define. They then act through PressOk or a point from
 * Inside, and read the outcome from IsOpen, InfoText and OkShown.
 */
using Foamline.Library.Kit.Tutorial;

namespace Foamline.Library.Tests.Kit.Tutorial;

/// <summary>A tutorial screen built in code: the controller with its panel, buttons, texts and indicator, and three
/// steps side by side, each a 100 × 100 target with a point for the indicator and one for the panel.</summary>
internal sealed class TutorialFixture
{
    public const string LastText = "All done";

    /// <summary>
    /// The callback runs once per step index, inside the constructor. Items, Targets and both point
    /// lists are filled by then, so it may index them; null falls back to Define with its defaults.
    /// </summary>
    public TutorialFixture(Func<TutorialFixture, int, KorTutorialItemDefinition>? define = null)
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        for (var i = 0; i < 3; i++)
        {
            // Steps are 200 apart and targets 100 wide, which leaves gaps of 100: step 1 covers x
            // 300 to 400 and y 100 to 200, so Inside(1) is (350, 150).
            var target = Place($"Target{i}", canvas, new Rect(100f + 200f * i, 100f, 100f, 100f));
            var item = target.GameObject.AddComponent<KorTutorialItem>();
            item.Text = $"Step {i}";
            Items.Add(item);
            Targets.Add(target);
            IndicatorPoints.Add(Place($"IndicatorPoint{i}", canvas, new Rect(100f + 200f * i, 300f, 10f, 10f)));
            PanelPoints.Add(Place($"PanelPoint{i}", canvas, new Rect(100f + 200f * i, 400f, 10f, 10f)));
        }
        define ??= (fixture, i) => fixture.Define(i);

        var root = new GameObject("Tutorial", canvas.Transform);
        // Must come before the controller is added, so that its activation callbacks wait until
        // everything below is assigned.
        root.SetActive(false);
        PanelHome = Place("PanelHome", canvas, new Rect(0f, 600f, 10f, 10f)).Transform;
        // Starts at zero offset under PanelHome, away from every step's panel point, so a test can
        // tell a moved panel from one at home.
        Panel = Place("Panel", PanelHome.GetComponent<RectTransform>()!, new Rect(0f, 0f, 200f, 80f)).Transform;
        Controller = root.AddComponent<KorTutorialController>();
        Controller.InfoPanel = Panel;
        Controller.OkButton = Place("Ok", canvas, new Rect(1000f, 50f, 100f, 50f)).GameObject.AddComponent<Button>();
        Controller.QuitButton = Place("Quit", canvas, new Rect(1150f, 50f, 100f, 50f)).GameObject.AddComponent<Button>();
        Controller.InfoText = new GameObject("Info", Panel).AddComponent<TextLabel>();
        Controller.TitleText = new GameObject("Title", Panel).AddComponent<TextLabel>();
        Controller.Indicator = Place("Indicator", canvas, new Rect(0f, 0f, 10f, 10f)).Transform;
        Controller.Indicator.GameObject.SetActive(false);
        Controller.TutorialItemDefinitions = [.. Enumerable.Range(0, Items.Count).Select(i => define(this, i))];
        Controller.SetLastInfoText(LastText);
        root.SetActive(true);
    }

    public KorTutorialController Controller { get; }

    public Transform Panel { get; }

    public Transform PanelHome { get; }

    public List<KorTutorialItem> Items { get; } = [];

    public List<RectTransform> Targets { get; } = [];

    public List<RectTransform> IndicatorPoints { get; } = [];

    public List<RectTransform> PanelPoints { get; } = [];

    /// <summary>Step <paramref name="i"/> referenced directly, with its own points.</summary>
    public KorTutorialItemDefinition Define(int i, bool isEnabled = true, bool isAutoHandled = true) => new()
    {
        Id = $"step{i}",
        TutorialItem = Items[i],
        IsEnabled = isEnabled,
        IsAutoHandled = isAutoHandled,
        Target = Targets[i],
        IndicatorPoint = IndicatorPoints[i],
        InfoPanelPoint = PanelPoints[i],
    };

    public bool IsOpen => Controller.GameObject.ActiveSelf;

    public string InfoText => Controller.InfoText!.Text;

    public bool OkShown => Controller.OkButton!.GameObject.ActiveSelf;

    /// <summary>
    /// Raises the click event directly, without pointer input or a hit test, so it does not depend
    /// on where the button lies.
    /// </summary>
    public void PressOk() => Controller.OkButton!.OnClick.Invoke();

    /// <summary>The middle of step <paramref name="i"/>'s target.</summary>
    public Vector2 Inside(int i) => Targets[i].ScreenRect.Center;

    private static RectTransform Place(string name, Component parent, Rect area)
    {
        var rect = new GameObject(name, parent.Transform).AddComponent<RectTransform>();
        // With anchors and pivot all at the parent's lower-left corner, the anchored position is
        // the rectangle's own minimum corner, and area reads as plain parent coordinates.
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
        rect.SizeDelta = area.Size;
        rect.AnchoredPosition = area.Min;
        return rect;
    }
}
