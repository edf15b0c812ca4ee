namespace Foamline.Library.Kit.CharacterControl;

/// <summary>Drives the character's animator through the parameters of its settings. Every animation first
/// stops the movement; a death also stops the character for good.</summary>
public class LumCharacterAnimationController : Behaviour, ILumCharacterAnimationController
{
    [SerializeField] private Animator? anim;
    [SerializeField] private LumCharacterAnimationParameterSettings? parameterSettings;

    public bool IsDeath { get; set; }

    /// <summary>The animator set in the level, else the first on this object or below it (found once and kept).</summary>
    public Animator? Animator
    {
        get => anim.IsAlive() ? anim : anim = GetComponent<Animator>() ?? GetComponentInChildren<Animator>();
        set => anim = value;
    }

    /// <summary>The settings set in the level; without them, the default names.</summary>
    public LumCharacterAnimationParameterSettings ParameterSettings
    {
        get => parameterSettings ??= NewDefaultSettings();
        set => parameterSettings = value;
    }

    public void Initialize() => ParameterSettings.Initialize();

    public void Move(float value) => Animator?.SetFloat(ParameterSettings.MoveSpeedParameterHashId, value);

    public void StopMovement() => Move(0f);

    public void PlayDeathBackwardAnimation() => PlayDeath(ParameterSettings.DeathBackwardParameterHashId);

    public void PlayDeathForwardAnimation() => PlayDeath(ParameterSettings.DeathForwardParameterHashId);

    public void PlayFightIdleAnimation() => Play(ParameterSettings.FightIdleParameterHashId);

    public void PlayIdleAnimation() => Play(ParameterSettings.IdleParameterHashId);

    public void PlayJumpAnimation() => Play(ParameterSettings.JumpParameterHashId);

    public void PlayJoyfulJumpAnimation() => Play(ParameterSettings.JoyfulJumpParameterHashId);

    private void PlayDeath(int trigger)
    {
        IsDeath = true;
        Play(trigger);
    }

    private void Play(int trigger)
    {
        StopMovement();
        Animator?.SetTrigger(trigger);
    }

    private static LumCharacterAnimationParameterSettings NewDefaultSettings()
    {
        var settings = DataAsset.CreateInstance<LumCharacterAnimationParameterSettings>();
        settings.Initialize();
        return settings;
    }
}
