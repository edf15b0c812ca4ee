/*
 * Builds the template shared by walking melee enemies and tunes the copies placed in a level.
 * Subclasses supply only look, speed and health, which BuildTemplate reads while assembling the
 * body, collider and Enemy behaviour. Tune then runs on a copy and replaces the template's numbers
 * where the level entry gives its own.
 */
using Foamline.Game.Characters;
using Foamline.Game.Content.LevelFiles;
using Foamline.Game.Content.Models;
using Foamline.Game.Content.Templates;

namespace Foamline.Game.Content.Kinds;

/// <summary>A walking melee enemy; kinds of it differ by their look and numbers.</summary>
public abstract class HumanoidKind : EnemyKind
{
    protected abstract HumanoidStyle Style { get; }

    protected abstract float Speed { get; }

    protected abstract int Health { get; }

    protected override GameObject BuildTemplate()
    {
        // Read once, as a subclass may make a new style on each access, as RunnerKind does.
        var style = Style;
        var root = GameObject.CreateTemplate(TemplateName);
        root.Layer = ContentLayers.Enemy;
        LowPolyModels.Humanoid(root, ContentPalette.Solid, style);
        root.AddComponent<Animator>().Controller = CharacterAnimations.CreateEnemyController();
        ContentTemplates.Walker(root, Speed, radius: 0.35f);
        var capsule = root.AddComponent<CapsuleCollider>();
        // Half the height up, the capsule rests on the root's origin: a height of 1.8 spans 0 to
        // 1.8.
        capsule.Center = new Vector3(0f, style.Height * 0.5f, 0f);
        capsule.Radius = 0.35f;
        capsule.Height = style.Height;
        var enemy = root.AddComponent<Enemy>();
        enemy.MaxHealth = Health;
        // The player's body keeps agents about a metre apart, so the swing must reach further than that.
        enemy.attackDistance = 2;
        enemy.attackDamage = 25;
        enemy.searchSize = 8;
        ContentTemplates.FoamCover(root, style.Height);
        ContentTemplates.Feedback(root, new Vector3(-90f, 0f, 0f));
        return root;
    }

    public override void Tune(GameObject copy, EnemyData data)
    {
        base.Tune(copy, data);
        var enemy = copy.GetComponent<Enemy>()!;
        if (data.AttackDamage is { } damage) enemy.attackDamage = damage;
        // The distance is a whole number, at least 1: a range of 0.4 rounds to 0 and becomes 1,
        // while 2.5 rounds to the even 2.
        if (data.AttackRange is { } range) enemy.attackDistance = Math.Max(1, (int)MathF.Round(range));
        // Copied unconditionally, unlike the optional values above.
        enemy.autoAttack = data.AutoAttack;
    }
}
