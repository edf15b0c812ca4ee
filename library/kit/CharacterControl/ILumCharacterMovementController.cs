namespace Foamline.Library.Kit.CharacterControl;

/// <summary>Moves a character that always advances and is steered by a horizontal value.</summary>
public interface ILumCharacterMovementController
{
    ILumCharacterAnimationController? AnimationController { get; set; }

    ILumCharacterInputController? InputController { get; set; }

    LumCharacterMovementSettings Settings { get; set; }

    /// <summary>One frame of movement by the input controller's values, as the settings' steer mode reads them.</summary>
    void Move();

    void Move(float horizontalAxisValue);

    void Move(float horizontalAxisValue, float verticalAxisValue);
}
