namespace Foamline.Library.Kit.Swipes;

/// <summary>Steering axes in [−1, 1] from the first touch's movement, for touch screens.</summary>
public static class KorInputUtil
{
    /// <summary>The first touch's movement since the last frame, scaled by its time and
    /// <paramref name="steeringSpeedForMobile"/>, signed by its x; 0 without a sideways movement.</summary>
    public static float GetCrossPlatformHorizontalAxis(float steeringSpeedForMobile) =>
        Input.TouchCount == 0 ? 0f : Mathf.Clamp(ConvertTouchToAxisX(Input.GetTouch(0), steeringSpeedForMobile), -1f, 1f);

    /// <summary>As <see cref="GetCrossPlatformHorizontalAxis"/>, signed by the movement's y.</summary>
    public static float GetCrossPlatformVerticalAxis(float steeringSpeedForMobile) =>
        Input.TouchCount == 0 ? 0f : Mathf.Clamp(ConvertTouchToAxisY(Input.GetTouch(0), steeringSpeedForMobile), -1f, 1f);

    private static float ConvertTouchToAxisX(Touch touch, float steeringSpeedForMobile) =>
        Axis(touch, touch.DeltaPosition.X, steeringSpeedForMobile);

    private static float ConvertTouchToAxisY(Touch touch, float steeringSpeedForMobile) =>
        Axis(touch, touch.DeltaPosition.Y, steeringSpeedForMobile);

    private static float Axis(Touch touch, float along, float steeringSpeedForMobile)
    {
        var movement = touch.DeltaPosition;
        if (along == 0f || movement == Vector2.Zero) return 0f;
        return movement.Length() * touch.DeltaTime * (along >= 0f ? 1f : -1f) * steeringSpeedForMobile;
    }
}
