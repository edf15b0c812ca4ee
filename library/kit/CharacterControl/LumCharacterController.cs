namespace Foamline.Library.Kit.CharacterControl;

/// <summary>Ties a character's parts together; each is the one set in the level, else the first on this
/// object or below it. Before the first frame it readies the animation part.</summary>
public class LumCharacterController : Behaviour, ILumCharacterController
{
    [SerializeField] private ILumCharacterAnimationController? animationController;
    [SerializeField] private ILumCharacterInputController? inputController;
    [SerializeField] private ILumCharacterMovementController? movementController;

    public ILumCharacterAnimationController? AnimationController
    {
        get => animationController = CharacterParts.Resolve(this, animationController);
        set => animationController = value;
    }

    public ILumCharacterInputController? InputController
    {
        get => inputController = CharacterParts.Resolve(this, inputController);
        set => inputController = value;
    }

    public ILumCharacterMovementController? MovementController
    {
        get => movementController = CharacterParts.Resolve(this, movementController);
        set => movementController = value;
    }

    protected override void Start() => AnimationController?.Initialize();
}
