namespace Foamline.Library.Tests.Kit.CharacterControl;

/// <summary>Scenes for the character kit: an on-screen joystick held at a deflection.</summary>
public abstract class CharacterControlTest : EngineTest
{
    private static readonly Vector2 stickCentre = new(200, 200);

    /// <summary>A 200-pixel stick around (200, 200) on a canvas of its own.</summary>
    protected static Joystick NewJoystick()
    {
        var rect = new GameObject("stick", new GameObject("canvas").AddComponent<Canvas>().Transform).AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
        (rect.AnchoredPosition, rect.SizeDelta) = (new Vector2(100, 100), new Vector2(200, 200));
        return rect.GameObject.AddComponent<Joystick>();
    }

    /// <summary>Presses the stick at a deflection (each axis in [−1, 1]) and keeps it there from the next frame on.</summary>
    protected void HoldStick(Vector2 deflection)
    {
        Pointer.PointerDown(stickCentre + deflection * 100f);
        Host.Step();
    }

    protected static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1E-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
