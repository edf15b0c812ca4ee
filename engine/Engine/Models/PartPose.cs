namespace Foamline.Engine.Models;

/// <summary>One frame of a procedural motion: angles in degrees about each part's local x axis (positive leans the
/// body forward and swings a hanging limb backward) and the body's lift in world units.</summary>
public readonly record struct PartPose(float BodyLift, float BodyPitch, float HeadPitch, float LeftArm, float RightArm, float LeftLeg, float RightLeg);
