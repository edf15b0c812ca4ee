namespace Foamline.Engine.UI;

/// <summary>A coloured rectangle, optionally showing a sprite tinted by the colour; <see cref="FillAmount"/>
/// shows only its left part (a bar filled from the left).</summary>
public sealed class Image : Graphic
{
    [SerializeField] private float fillAmount = 1f;

    [field: SerializeField] public Sprite? Sprite { get; set; }

    /// <summary>The shown fraction of the width, in [0, 1]; values outside are clamped.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Mathf.Clamp01(value);
    }
}
