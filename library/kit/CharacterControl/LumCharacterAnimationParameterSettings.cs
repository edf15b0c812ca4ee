/*
 * Lets an animator use its own parameter names while callers pass integer ids. Only Initialize
 * turns the serialized names into ids, so before it runs each id is 0, and a name changed
 * afterwards takes effect at the next run. LumCharacterAnimationController runs it on the default
 * instance it creates, and through its own Initialize on settings assigned in the level.
 */
namespace Foamline.Library.Kit.CharacterControl;

/// <summary>The names of a character animator's parameters, and their hashes once <see cref="Initialize"/> ran.</summary>
public class LumCharacterAnimationParameterSettings : DataAsset
{
    [SerializeField] private string idleParameterName = "Idle";
    [SerializeField] private string deathBackwardParameterName = "DeathBackward";
    [SerializeField] private string deathForwardParameterName = "DeathForward";
    [SerializeField] private string fightIdleParameterName = "FightIdle";
    [SerializeField] private string jumpParameterName = "Jump";
    [SerializeField] private string joyfulJumpParameterName = "JoyfulJump";
    /// <summary>
    /// Must name a float parameter, as the controller writes it with SetFloat; the other six names
    /// are fired as triggers.
    /// </summary>
    [SerializeField] private string moveSpeedParameterName = "MoveSpeed";

    public int IdleParameterHashId { get; protected set; }

    public int DeathBackwardParameterHashId { get; protected set; }

    public int DeathForwardParameterHashId { get; protected set; }

    public int FightIdleParameterHashId { get; protected set; }

    public int JumpParameterHashId { get; protected set; }

    public int JoyfulJumpParameterHashId { get; protected set; }

    public int MoveSpeedParameterHashId { get; protected set; }

    /// <summary>Hashes the names.</summary>
    public virtual void Initialize()
    {
        // Running this again with unchanged names gives the same ids.
        DeathBackwardParameterHashId = Animator.StringToHash(deathBackwardParameterName);
        DeathForwardParameterHashId = Animator.StringToHash(deathForwardParameterName);
        FightIdleParameterHashId = Animator.StringToHash(fightIdleParameterName);
        IdleParameterHashId = Animator.StringToHash(idleParameterName);
        JumpParameterHashId = Animator.StringToHash(jumpParameterName);
        JoyfulJumpParameterHashId = Animator.StringToHash(joyfulJumpParameterName);
        MoveSpeedParameterHashId = Animator.StringToHash(moveSpeedParameterName);
    }
}
