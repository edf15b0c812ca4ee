namespace Foamline.Engine.Models;

/// <summary>One frame of a procedural motion: angles in degrees about each part's local x axis (positive leans the
/// body forward and swings a hanging limb backward) and the body's lift in world units.</summary>
/// <param name="BodyLift">How far the body rises above its rest, in world units.</param>
/// <param name="BodyPitch">The body's forward lean.</param>
/// <param name="HeadPitch">The head's nod.</param>
/// <param name="LeftArm">The left arm's swing at the shoulder.</param>
/// <param name="RightArm">The right arm's swing at the shoulder.</param>
/// <param name="LeftLeg">The left leg's swing at the hip (also the first and fourth of every four extra legs).</param>
/// <param name="RightLeg">The right leg's swing at the hip (also the other extra legs).</param>
public readonly record struct PartPose(float BodyLift, float BodyPitch, float HeadPitch, float LeftArm, float RightArm, float LeftLeg, float RightLeg);
