namespace Foamline.Game.Content.Models;

/// <summary>Colours and proportions of a <see cref="LowPolyModels.Humanoid"/>.</summary>
public sealed record HumanoidStyle
{
    public Color Skin { get; init; } = new(0.96f, 0.78f, 0.62f);
    public Color Shirt { get; init; } = new(0.85f, 0.2f, 0.2f);
    public Color Trousers { get; init; } = new(0.2f, 0.25f, 0.45f);
    public Color Hair { get; init; } = new(0.3f, 0.18f, 0.1f);

    /// <summary>Two tall ears on the head (the bunny-eared variant).</summary>
    public bool BunnyEars { get; init; }

    public Color Ears { get; init; } = new(1f, 0.85f, 0.9f);

    /// <summary>Standing height in world units; the feet are at the root's origin.</summary>
    public float Height { get; init; } = 1.8f;
}
