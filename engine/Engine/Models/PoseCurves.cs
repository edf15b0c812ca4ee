namespace Foamline.Engine.Models;

/// <summary>The shapes of the procedural motions, for a phase from 0 to 1.</summary>
public static class PoseCurves
{
    /// <summary>The parts' angles and the body's lift for the motion at this phase (0 to 1; looping motions repeat
    /// each cycle); an unknown motion gives the idle pose.</summary>
    public static PartPose Evaluate(PoseMotion motion, float phase)
    {
        var wave = MathF.Sin(phase * MathF.Tau);
        var arc = MathF.Sin(phase * MathF.PI);
        return motion switch
        {
            PoseMotion.Run => new PartPose(MathF.Abs(wave) * 0.06f, 12f, -8f, 35f * wave, -35f * wave, -40f * wave, 40f * wave),
            PoseMotion.Attack => Attack(phase),
            PoseMotion.Vault => new PartPose(arc * 0.5f, 25f * arc, -10f, -20f - 60f * arc, -20f - 60f * arc, -70f * arc, -50f * arc),
            PoseMotion.Leap => new PartPose(0.05f, 20f, -15f, -80f, -80f, 45f, 45f),
            _ => new PartPose(wave * 0.015f, 0f, wave * 2f, 4f * wave, -4f * wave, 0f, 0f),
        };
    }

    /// <summary>Raise the arms until 0.4, strike forward-down through the hit at about 0.5, recover from 0.65.</summary>
    private static PartPose Attack(float phase)
    {
        float arm;
        if (phase < 0.4f) arm = Mathf.Lerp(0f, -150f, Ease(phase / 0.4f));
        else if (phase < 0.55f) arm = Mathf.Lerp(-150f, -20f, Ease((phase - 0.4f) / 0.15f));
        else if (phase < 0.65f) arm = -20f;
        else arm = Mathf.Lerp(-20f, 0f, Ease((phase - 0.65f) / 0.35f));
        var lean = phase is >= 0.4f and < 0.65f ? 15f : 0f;
        return new PartPose(0f, lean, 0f, arm * 0.6f, arm, -10f, 10f);
    }

    private static float Ease(float t) => t * t * (3f - 2f * t);
}
