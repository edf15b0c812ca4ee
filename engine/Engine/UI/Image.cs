namespace Foamline.Engine.UI;

/// <summary>A coloured rectangle, optionally showing a sprite tinted by the colour; <see cref="FillAmount"/>
/// shows only its left part (a bar filled from the left).</summary>
public sealed class Image : Graphic
{
    [SerializeField] private Sprite? sprite;
    [SerializeField] private float fillAmount = 1f;

    public Sprite? Sprite
    {
        get => sprite;
        set => sprite = value;
    }

    /// <summary>The shown fraction of the width, in [0, 1]; values outside are clamped.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Mathf.Clamp01(value);
    }
}
