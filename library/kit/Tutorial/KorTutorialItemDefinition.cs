namespace Foamline.Library.Kit.Tutorial;

/// <summary>One step of a tutorial as the editor describes it. The step itself is the referenced item, or the item
/// whose identifier carries <see cref="Id"/>, or the item on <see cref="Target"/>, in that order.</summary>
[Serializable]
public class KorTutorialItemDefinition
{
    [SerializeField] private string id = "";
    [SerializeField] private KorTutorialItem? tutorialItem;
    [SerializeField] private bool isEnabled = true;
    [SerializeField] private bool isAutoHandled = true;
    [SerializeField] private RectTransform? target;
    [SerializeField] private RectTransform? pnlInfoPoint;
    [SerializeField] private RectTransform? indicatorPoint;

    public string Id
    {
        get => id;
        init => id = value;
    }

    public KorTutorialItem? TutorialItem
    {
        get => tutorialItem;
        init => tutorialItem = value;
    }

    /// <summary>Disabled definitions are skipped.</summary>
    public bool IsEnabled
    {
        get => isEnabled;
        init => isEnabled = value;
    }

    /// <summary>Whether a tap on the target completes the step; otherwise the step's own code does.</summary>
    public bool IsAutoHandled
    {
        get => isAutoHandled;
        init => isAutoHandled = value;
    }

    /// <summary>The area to tap.</summary>
    public RectTransform? Target
    {
        get => target;
        init => target = value;
    }

    /// <summary>Where the info panel goes for this step.</summary>
    public RectTransform? InfoPanelPoint
    {
        get => pnlInfoPoint;
        init => pnlInfoPoint = value;
    }

    /// <summary>Where the indicator goes for this step.</summary>
    public RectTransform? IndicatorPoint
    {
        get => indicatorPoint;
        init => indicatorPoint = value;
    }
}
