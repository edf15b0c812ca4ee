namespace Foamline.Game.Content.Kinds;

/// <summary>The plain walker that runs up and strikes: "Enemies" in level files.</summary>
public sealed class RunnerKind : HumanoidKind
{
    public override string Name => "Enemies";

    protected override string TemplateName => "Runner";

    public override Color SpawnerAccent => new(0.9f, 0.3f, 0.25f);

    protected override HumanoidStyle Style => new()
    {
        Shirt = new Color(0.9f, 0.25f, 0.2f),
        Trousers = new Color(0.25f, 0.25f, 0.35f),
        Hair = new Color(0.15f, 0.1f, 0.08f),
    };

    protected override float Speed => 3.2f;

    protected override int Health => 100;
}
