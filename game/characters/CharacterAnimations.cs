namespace Foamline.Game.Characters;

/// <summary>The animator controllers of the enemies, with the parameters their code drives. The animator must sit
/// on the character's own object: the attack state's hit event calls the character's <c>Attack</c> there.</summary>
public static class CharacterAnimations
{
    /// <summary>Where in the enemy's swing the hit lands, as a fraction of the attack state.</summary>
    public const float EnemyHitTime = 0.5f;

    public const float EnemyAttackSeconds = 1.2f;

    /// <summary>Idle and Run on "Run"; Attack on the "Attack" trigger, whose hit event hurts the player; Vault on
    /// the "Vault" trigger. Attack and Vault play once and fall back to Idle.</summary>
    public static AnimatorController CreateEnemyController()
    {
        var controller = new AnimatorController("Enemy")
            .AddParameter("Run", AnimatorControllerParameterType.Bool)
            .AddParameter("Vault", AnimatorControllerParameterType.Trigger)
            .AddParameter("Attack", AnimatorControllerParameterType.Trigger);
        controller.AddState("Idle", 1f, loop: true);
        controller.AddState("Run", 0.8f, loop: true);
        controller.AddState("Attack", EnemyAttackSeconds, loop: false).AddEvent(EnemyHitTime, Enemy.HitEventMethod);
        controller.AddState("Vault", 0.6f, loop: false);
        return controller
            .AddTransition(null, "Vault", null, AnimatorCondition.If("Vault"))
            .AddTransition(null, "Attack", null, AnimatorCondition.If("Attack"))
            .AddTransition("Idle", "Run", null, AnimatorCondition.If("Run"))
            .AddTransition("Run", "Idle", null, AnimatorCondition.IfNot("Run"))
            .AddTransition("Attack", "Idle", 1f)
            .AddTransition("Vault", "Idle", 1f);
    }

    /// <summary>Idle and Run on "Run"; the leap on the "Attack" trigger, held until the spider dies.</summary>
    public static AnimatorController CreateSpiderController()
    {
        var controller = new AnimatorController("Spider")
            .AddParameter("Run", AnimatorControllerParameterType.Bool)
            .AddParameter("Attack", AnimatorControllerParameterType.Trigger);
        controller.AddState("Idle", 1f, loop: true);
        controller.AddState("Run", 0.5f, loop: true);
        controller.AddState("Attack", 0.5f, loop: false);
        return controller
            .AddTransition(null, "Attack", null, AnimatorCondition.If("Attack"))
            .AddTransition("Idle", "Run", null, AnimatorCondition.If("Run"))
            .AddTransition("Run", "Idle", null, AnimatorCondition.IfNot("Run"));
    }
}
