/*
 * Keeps a boolean and paints it onto a label and the button's image. A click flips it and then
 * raises the event, while assigning the state from code only repaints.
 */
namespace Foamline.Game.Menu;

/// <summary>An on/off switch made of a button: a click flips it, and its colour and label show the state.</summary>
public class SettingToggle : Behaviour
{
    public const string OnText = "On";
    public const string OffText = "Off";

    private static readonly Color onColor = new(0.2f, 0.7f, 0.35f);
    private static readonly Color offColor = new(0.35f, 0.4f, 0.5f);

    public Button? button;

    public TextLabel? label;

    private bool isOn;

    public event Action<bool> Toggled = delegate { };

    /// <summary>
    /// Assigning raises no event, so SettingsPanel can push stored values in without having them
    /// written straight back as a player's change.
    /// </summary>
    public bool IsOn
    {
        get => isOn;
        set
        {
            isOn = value;
            if (label is not null) label.Text = value ? OnText : OffText;
            if (button?.GetComponent<Image>() is { } image) image.Color = value ? onColor : offColor;
        }
    }

    protected override void Awake() => button?.OnClick.AddListener(Flip);

    protected override void OnDestroy() => button?.OnClick.RemoveListener(Flip);

    private void Flip()
    {
        IsOn = !IsOn;
        Toggled(IsOn);
    }
}
