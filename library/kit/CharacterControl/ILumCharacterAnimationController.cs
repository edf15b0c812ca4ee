namespace Foamline.Library.Kit.CharacterControl;

/// <summary>Drives a character's animator. Once <see cref="IsDeath"/> is set the character moves no more.</summary>
public interface ILumCharacterAnimationController
{
    Animator? Animator { get; set; }

    bool IsDeath { get; set; }

    LumCharacterAnimationParameterSettings ParameterSettings { get; set; }

    void Initialize();

    /// <summary>Sets the move-speed parameter.</summary>
    void Move(float value);

    void PlayDeathBackwardAnimation();

    void PlayDeathForwardAnimation();

    void PlayFightIdleAnimation();

    void PlayIdleAnimation();

    void PlayJumpAnimation();

    void PlayJoyfulJumpAnimation();

    /// <summary>Sets the move-speed parameter to 0.</summary>
    void StopMovement();
}
