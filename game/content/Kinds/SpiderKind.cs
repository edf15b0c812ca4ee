/*
 * Builds the spider's template, with its model, animator, lying capsule and Spider behaviour, and
 * tunes the copies placed in a level. The numbers set in BuildTemplate are defaults; Tune lets the
 * base class replace health and speed, then replaces attack damage and range where the level entry
 * sets them.
 */
using Foamline.Game.Characters;
using Foamline.Game.Content.LevelFiles;
using Foamline.Game.Content.Models;
using Foamline.Game.Content.Templates;

namespace Foamline.Game.Content.Kinds;

/// <summary>The spider that leaps at the view.</summary>
public sealed class SpiderKind : EnemyKind
{
    public override string Name => "Spiders";

    protected override string TemplateName => "Spider";

    public override Color SpawnerAccent => new(0.45f, 0.3f, 0.6f);

    protected override GameObject BuildTemplate()
    {
        var root = GameObject.CreateTemplate(TemplateName);
        root.Layer = ContentLayers.Enemy;
        LowPolyModels.Spider(root, ContentPalette.Solid, new Color(0.22f, 0.16f, 0.3f), 1.1f);
        root.AddComponent<Animator>().Controller = CharacterAnimations.CreateSpiderController();
        ContentTemplates.Walker(root, 4.5f, radius: 0.4f);
        // Lying along the body, so that a leap that turns the spider to face the view keeps it between them.
        var body = root.AddComponent<CapsuleCollider>();
        body.Direction = CapsuleDirection.ZAxis;
        body.Center = new Vector3(0f, 0.35f, 0f);
        body.Radius = 0.4f;
        // The height includes the rounded ends, so the capsule runs from -0.55 to 0.55 along Z.
        body.Height = 1.1f;
        var spider = root.AddComponent<Spider>();
        spider.MaxHealth = 40;
        spider.attackRange = 4.5f;
        spider.attackDamage = 20;
        ContentTemplates.FoamCover(root, 0.6f);
        // Legs up.
        ContentTemplates.Feedback(root, new Vector3(0f, 0f, 180f));
        return root;
    }

    /// <summary>
    /// Expects a copy of this kind's template, as the Spider component is taken to be there. An
    /// attack value left null keeps the template's number.
    /// </summary>
    public override void Tune(GameObject copy, EnemyData data)
    {
        base.Tune(copy, data);
        var spider = copy.GetComponent<Spider>()!;
        if (data.AttackDamage is { } damage) spider.attackDamage = damage;
        // Kept as a fraction, unlike a humanoid's whole-number distance: 2.5 stays 2.5.
        if (data.AttackRange is { } range) spider.attackRange = range;
    }
}
