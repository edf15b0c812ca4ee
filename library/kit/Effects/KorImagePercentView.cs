using System.Globalization;

namespace Foamline.Library.Kit.Effects;

/// <summary>Shows an image's fill amount as a whole percentage (truncated) in a label, rewriting the label only
/// when the amount changes.</summary>
public class KorImagePercentView : Behaviour
{
    /// <summary>A composite format whose {0} is the percentage.</summary>
    public string format = "{0}";

    public TextLabel? text;

    public Image? image;

    private float previousFillAmount = -1f;

    protected override void Update()
    {
        if (!image.IsAlive() || !text.IsAlive() || image.FillAmount == previousFillAmount) return;
        previousFillAmount = image.FillAmount;
        text.Text = string.Format(CultureInfo.InvariantCulture, format, (int)(previousFillAmount * 100f));
    }
}
