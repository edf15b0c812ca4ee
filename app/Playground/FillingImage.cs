namespace Foamline.App.Playground;

/// <summary>Fills an image from empty to full over and over, for a percent view to show.</summary>
public sealed class FillingImage : Behaviour
{
    public Image? image;

    /// <summary>Seconds from empty to full.</summary>
    public float duration = 4f;

    protected override void Update()
    {
        if (!image.IsAlive() || duration <= 0f) return;
        image.FillAmount = Time.GameTime % duration / duration;
    }
}
