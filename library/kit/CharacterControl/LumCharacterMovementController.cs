namespace Foamline.Library.Kit.CharacterControl;

/// <summary>Moves its object forward at the settings' speed and turns it by the horizontal value, while the
/// animator shows it moving; a dead character does not move.</summary>
public class LumCharacterMovementController : Behaviour, ILumCharacterMovementController
{
    [SerializeField] private LumCharacterMovementSettings? settings;
    [SerializeField] private ILumCharacterAnimationController? animationController;
    [SerializeField] private ILumCharacterInputController? inputController;

    /// <summary>The one set in the level, else the first on this object or below it (found once and kept).</summary>
    public ILumCharacterAnimationController? AnimationController
    {
        get => animationController = CharacterParts.Resolve(this, animationController);
        set => animationController = value;
    }

    /// <summary>The one set in the level, else the first on this object or below it (found once and kept).</summary>
    public ILumCharacterInputController? InputController
    {
        get => inputController = CharacterParts.Resolve(this, inputController);
        set => inputController = value;
    }

    /// <summary>The settings set in the level; without them, the defaults.</summary>
    public LumCharacterMovementSettings Settings
    {
        get => settings ??= DataAsset.CreateInstance<LumCharacterMovementSettings>();
        set => settings = value;
    }

    public void Move()
    {
        var input = InputController;
        switch (Settings.SteerMode)
        {
            case LumSteerMode.Horizontal:
                Move(input?.HorizontalAxisValue ?? 0f);
                break;
            case LumSteerMode.AllDirections:
                Move(input?.HorizontalAxisValue ?? 0f, input?.VerticalAxisValue ?? 0f);
                break;
        }
    }

    public void Move(float horizontalAxisValue) => Move(horizontalAxisValue, 0f);

    /// <summary>A vertical value of 0 counts as full speed ahead; a negative one walks backward.</summary>
    public void Move(float horizontalAxisValue, float verticalAxisValue)
    {
        var animation = AnimationController;
        if (animation?.IsDeath == true) return;
        animation?.Move(Settings.AnimationSpeed);
        var ahead = verticalAxisValue == 0f ? 1f : verticalAxisValue;
        Transform.Translate(Vectors.Forward * (ahead * Settings.Speed * Time.DeltaTime), Space.Self);
        Transform.Rotate(Vectors.Up, Settings.RotationSpeed * horizontalAxisValue * Time.DeltaTime, Space.Self);
    }
}
