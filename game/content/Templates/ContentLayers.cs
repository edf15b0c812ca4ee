namespace Foamline.Game.Content.Templates;

/// <summary>The physics layers the content puts things on, and the masks built from them.</summary>
public static class ContentLayers
{
    public static int Player => LayerMask.NameToLayer("Player");

    public static int Enemy => LayerMask.NameToLayer("Enemy");

    public static int Spawner => LayerMask.NameToLayer("Spawner");

    public static int Ground => LayerMask.NameToLayer("Ground");

    /// <summary>The gun's own helper colliders: nothing aims at, sprays on or collides with them.</summary>
    public static int IgnoreRaycast => LayerMask.NameToLayer("Ignore Raycast");

    /// <summary>What can be hurt and foamed.</summary>
    public static int Targets => LayerMask.GetMask("Enemy", "Spawner");

    /// <summary>The level's solid build: what the camera keeps out of.</summary>
    public static int Geometry => LayerMask.GetMask("Default", "Spawner", "Ground");

    /// <summary>What the aim ray and the foam particles meet: targets and the level's solid geometry.</summary>
    public static int Solid => LayerMask.GetMask("Default", "Enemy", "Spawner", "Ground");
}
