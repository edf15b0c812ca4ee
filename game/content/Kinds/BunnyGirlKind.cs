/*
 * Supplies the look and default stats of one humanoid enemy kind; Name and TemplateName combine
 * into the template path Prefabs/BunnyGirl/BunnyGirl, so changing either moves where the template
 * is looked up.
 */
namespace Foamline.Game.Content.Kinds;

/// <summary>A quicker, frailer walker with bunny ears.</summary>
public sealed class BunnyGirlKind : HumanoidKind
{
    public override string Name => "BunnyGirl";

    protected override string TemplateName => "BunnyGirl";

    public override Color SpawnerAccent => new(0.98f, 0.5f, 0.75f);

    protected override HumanoidStyle Style => new()
    {
        Shirt = new Color(0.98f, 0.45f, 0.72f),
        Trousers = new Color(0.35f, 0.2f, 0.45f),
        Hair = new Color(0.98f, 0.9f, 0.55f),
        BunnyEars = true,
        Ears = new Color(1f, 0.92f, 0.95f),
        Height = 1.55f,
    };

    protected override float Speed => 4.2f;

    protected override int Health => 60;
}
