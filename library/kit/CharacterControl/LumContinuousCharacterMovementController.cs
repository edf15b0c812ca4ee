namespace Foamline.Library.Kit.CharacterControl;

/// <summary>A movement controller that moves its character every frame.</summary>
public class LumContinuousCharacterMovementController : LumCharacterMovementController
{
    protected override void Update() => Move();
}
