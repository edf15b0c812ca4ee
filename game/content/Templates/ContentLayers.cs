using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace Foamline.Game.Content.Templates;

/// <summary>The physics layers the content puts things on, and the masks built from them. The game's layer names
/// are its project settings: declared as the game's code is loaded, before any of it looks a name up.</summary>
public static class ContentLayers
{
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "The layer names are the game's project settings: every run of any host that loads the game needs them before the game's first lookup.")]
    internal static void DeclareLayers()
    {
        LayerMask.DeclareProjectLayer(8, "Player");
        LayerMask.DeclareProjectLayer(9, "Crack");
        LayerMask.DeclareProjectLayer(10, "Enemy");
        LayerMask.DeclareProjectLayer(11, "Spawner");
        LayerMask.DeclareProjectLayer(12, "Ground");
        LayerMask.DeclareProjectLayer(13, "Foam");
    }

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
