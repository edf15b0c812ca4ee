namespace Foamline.Engine.UI;

/// <summary>Set-up shared by the controls that take the pointer themselves.</summary>
internal static class UIControls
{
    /// <summary>The pointer reaches a control only through a graphic: one without any gets a clear image.</summary>
    public static void EnsureHitArea(GameObject gameObject)
    {
        if (gameObject.GetComponent<Graphic>() is null) gameObject.AddComponent<Image>().Color = Color.Clear;
    }
}
