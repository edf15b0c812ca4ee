using System.Globalization;

namespace Foamline.HyperCasual.Views;

/// <summary>One entry of the level list: a button labelled with its level's number (index + 1).</summary>
public class LumLevelView : Behaviour
{
    public TextLabel? txtValue;

    public Button? btn;

    /// <summary>The entry's level index, 0-based.</summary>
    public int value;

    /// <summary>The level index; setting it writes index + 1 into the label.</summary>
    public int Value
    {
        get => value;
        set
        {
            this.value = value;
            if (txtValue.IsAlive()) txtValue.Text = (value + 1).ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Makes a click on the entry's button call <paramref name="onOpen"/>, when given.</summary>
    public void Initialize(Action? onOpen)
    {
        if (onOpen is not null) Button.OnClick.AddListener(onOpen);
    }

    public void Lock() => Button.Interactable = false;

    public void UnLock() => Button.Interactable = true;

    /// <summary>Clicks the button from code: its listeners run even while the entry is locked.</summary>
    public void Open() => Button.OnClick.Invoke();

    private Button Button => btn.IsAlive() ? btn : throw new InvalidOperationException($"The level entry '{Name}' has no button (btn).");
}
