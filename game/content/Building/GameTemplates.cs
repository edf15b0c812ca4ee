using Foamline.Game.Content.Kinds;
using Foamline.Game.Content.Templates;

namespace Foamline.Game.Content.Building;

/// <summary>The templates the game loads by path: each enemy kind's under "Prefabs/&lt;kind&gt;/" (the folders
/// the spawners read) and the foam blobs under <see cref="ContentTemplates.FoamFolder"/>. Registered once per
/// engine, before the first level needs them.</summary>
public static class GameTemplates
{
    /// <summary>The template path of the plain walker, for code that needs an enemy of any kind.</summary>
    public static string EnemyPath => EnemyKinds.All[0].TemplatePath;

    public static void EnsureRegistered()
    {
        if (Resources.Load<GameObject>(EnemyPath) is not null) return;
        _ = ContentPalette.Foam;
        foreach (var kind in EnemyKinds.All) Resources.Register(kind.TemplatePath, kind.Template());
        for (var i = 0; i < FoamBlobs.Shapes; i++) Resources.Register($"{ContentTemplates.FoamFolder}/Blob{i}", FoamBlobs.Create(i));
    }
}
