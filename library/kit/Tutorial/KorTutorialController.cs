/*
 * Walks through the definitions with index as the position, which NextTutorialItem advances,
 * called by the OK button and by the running step's OnCompleted. Enabling the object calls Open,
 * which resets the position and wires the buttons; Update turns the first touch into a completion
 * or a quit; Close detaches from the step, puts the panel back and deactivates the object, so
 * activating it again starts over. Buttons, labels, panel and indicator are optional, and a null
 * one is passed over.
 */
namespace Foamline.Library.Kit.Tutorial;

/// <summary>Runs a list of tutorial steps: OK starts the next step, which places the indicator and the info panel
/// at the step's points; a tap that begins inside an auto-handled step's target and ends completes it, a tap that
/// begins outside quits. After the last step a closing page waits for OK.</summary>
public class KorTutorialController : Behaviour
{
    [SerializeField] private List<KorTutorialItemDefinition> tutorialItemDefinitions = [];
    [SerializeField] private Transform? pnlInfo;
    [SerializeField] private Button? btnOk;
    [SerializeField] private Button? btnQuit;
    [SerializeField] private TextLabel? txtInfo;
    [SerializeField] private TextLabel? txtTitle;
    [SerializeField] private Transform? indicator;
    /// <summary>
    /// True from a touch that begins inside the target until a touch ends or NextTutorialItem runs.
    /// </summary>
    [SerializeField] private bool isWaitingForTouchEnd;
    [SerializeField] private int index = -1;
    [SerializeField] private string lastInfoText = "";
    [SerializeField] private Transform? initialInfoPanelParent;
    [SerializeField] private KorTutorialItem? currentItem;
    [SerializeField] private KorTutorialItemDefinition? currentItemDefinition;

    /// <summary>The steps in order.</summary>
    public List<KorTutorialItemDefinition> TutorialItemDefinitions
    {
        get => tutorialItemDefinitions;
        set => tutorialItemDefinitions = value;
    }

    public Transform? InfoPanel
    {
        get => pnlInfo;
        set => pnlInfo = value;
    }

    public Button? OkButton
    {
        get => btnOk;
        set => btnOk = value;
    }

    public Button? QuitButton
    {
        get => btnQuit;
        set => btnQuit = value;
    }

    public TextLabel? InfoText
    {
        get => txtInfo;
        set => txtInfo = value;
    }

    public TextLabel? TitleText
    {
        get => txtTitle;
        set => txtTitle = value;
    }

    public Transform? Indicator
    {
        get => indicator;
        set => indicator = value;
    }

    /// <summary>Position of the current definition: −1 before the first step, the definition count on the last page.</summary>
    public int Index => index;

    public KorTutorialItem? CurrentItem => currentItem;

    public KorTutorialItemDefinition? CurrentItemDefinition => currentItemDefinition;

    protected override void OnEnable() => Open();

    protected override void Update()
    {
        var target = currentItemDefinition?.Target.IsAlive() == true ? currentItemDefinition.Target : currentItem?.Target;
        // Steps completed by their own code get no touch handling here, so a tap outside their
        // target does not quit either.
        if (!target.IsAlive() || currentItemDefinition is not { IsAutoHandled: true }) return;
        if (Input.TouchCount == 0) return;

        var touch = Input.GetTouch(0);
        if (!isWaitingForTouchEnd)
        {
            if (touch.Phase != TouchPhase.Began) return;
            // Only the beginning of the touch is tested: a finger that starts inside and lifts
            // elsewhere still completes the step.
            isWaitingForTouchEnd = target.ContainsScreenPoint(touch.Position);
            // Goes through the button's event instead of calling Close, so other listeners on Quit
            // run too; without a Quit button nothing happens.
            if (!isWaitingForTouchEnd) btnQuit?.OnClick.Invoke();
        }
        else if (touch.Phase == TouchPhase.Ended)
        {
            // Cleared before Complete, because completing raises OnCompleted, which can start the
            // next step before the call returns.
            isWaitingForTouchEnd = false;
            // On the closing page the last step is still current but already done: it completes only once.
            if (currentItem.IsAlive() && currentItem.IsRunning) currentItem.Complete();
        }
    }

    public virtual void Close()
    {
        // A closed tutorial must not be moved on by a step it left running.
        DetachFromCurrentItem();
        indicator?.GameObject.SetActive(false);
        // Only the parent was recorded, so the panel returns to it at zero local position and
        // rotation, whatever offset it had.
        if (pnlInfo.IsAlive()) PlaceAt(pnlInfo, initialInfoPanelParent);
        btnOk?.GameObject.SetActive(true);
        GameObject.SetActive(false);
    }

    public virtual void Open()
    {
        // Emptied before the handlers are added, otherwise each reopening would add
        // NextTutorialItem again and one press would advance several times. Listeners that other
        // code added go too, so add those after Open.
        btnOk?.OnClick.RemoveAllListeners();
        btnQuit?.OnClick.RemoveAllListeners();
        currentItemDefinition = null;
        index = -1;
        // Taken afresh at each opening, so the panel must be in its home place by then; Close puts
        // it back.
        initialInfoPanelParent = pnlInfo?.Parent;
        btnOk?.OnClick.AddListener(NextTutorialItem);
        btnQuit?.OnClick.AddListener(Close);
    }

    /// <summary>Sets the info text now (the first page, before OK starts the first step).</summary>
    public virtual void SetInitialInfoText(string value)
    {
        if (txtInfo.IsAlive()) txtInfo.Text = value;
    }

    /// <summary>The text of the page after the last step.</summary>
    public virtual void SetLastInfoText(string value) => lastInfoText = value;

    public virtual void SetTitleText(string value)
    {
        if (txtTitle.IsAlive()) txtTitle.Text = value;
    }

    /// <summary>
    /// Moves to the next usable step or the closing page. With three definitions and the second
    /// disabled, index becomes 0, then 1 and 2 within one call, then 3 for the closing page, and 4
    /// closes.
    /// </summary>
    private void NextTutorialItem()
    {
        while (true)
        {
            DetachFromCurrentItem();
            isWaitingForTouchEnd = false;
            index++;

            if (index == tutorialItemDefinitions.Count)
            {
                btnOk?.GameObject.SetActive(true);
                indicator?.GameObject.SetActive(false);
                if (txtInfo.IsAlive()) txtInfo.Text = lastInfoText;
                return;
            }
            if (index > tutorialItemDefinitions.Count)
            {
                Close();
                return;
            }

            var definition = tutorialItemDefinitions[index];
            if (!definition.IsEnabled) continue;

            var item = FindItem(definition);
            if (item is null)
            {
                Debug.LogWarning($"No tutorial step found for '{definition.Id}'; it is skipped.", this);
                continue;
            }
            currentItem = item;
            if (!item.IsEnabled) continue;

            currentItemDefinition = definition;
            btnOk?.GameObject.SetActive(false);
            if (indicator.IsAlive() && definition.IndicatorPoint.IsAlive())
            {
                PlaceAt(indicator, definition.IndicatorPoint.Transform);
                indicator.GameObject.SetActive(true);
            }
            if (pnlInfo.IsAlive() && definition.InfoPanelPoint.IsAlive()) PlaceAt(pnlInfo, definition.InfoPanelPoint.Transform);
            item.OnCompleted += OnCurrentItemCompleted;
            item.Execute();
            // Read after Execute, so a step can still set its text while it starts.
            if (txtInfo.IsAlive()) txtInfo.Text = item.Text;
            return;
        }
    }

    private static KorTutorialItem? FindItem(KorTutorialItemDefinition definition)
    {
        if (definition.TutorialItem.IsAlive()) return definition.TutorialItem;
        // Only the first identifier with a matching Id counts; if its object has no step, the
        // search falls through to the target.
        foreach (var identifier in FindObjectsOfType<KorTutorialItemIdentifier>())
        {
            if (identifier.Id != definition.Id) continue;
            var item = identifier.GetComponent<KorTutorialItem>();
            if (item is not null) return item;
            break;
        }
        return definition.Target.IsAlive() ? definition.Target.GetComponent<KorTutorialItem>() : null;
    }

    private static void PlaceAt(Transform moved, Transform? point)
    {
        moved.SetParent(point, false);
        moved.LocalPosition = Vector3.Zero;
        moved.LocalRotation = Quaternion.Identity;
    }

    private void OnCurrentItemCompleted() => NextTutorialItem();

    private void DetachFromCurrentItem()
    {
        // Removing a handler that was never added does nothing, so this also works for a skipped
        // step or after an earlier detach.
        if (currentItem is not null) currentItem.OnCompleted -= OnCurrentItemCompleted;
    }
}
