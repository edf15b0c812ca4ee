namespace Foamline.Library.Kit.CharacterControl;

/// <summary>A character made of its animation, input and movement parts.</summary>
public interface ILumCharacterController
{
    ILumCharacterAnimationController? AnimationController { get; set; }

    ILumCharacterInputController? InputController { get; set; }

    ILumCharacterMovementController? MovementController { get; set; }
}
