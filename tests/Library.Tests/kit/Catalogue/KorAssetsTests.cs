/*
 * Pins the folder names and resource paths that the asset catalogue builds. Folders supplies one
 * row for each catalogue class under test, with its bare path, its prefix, its Get function and
 * the expected folder, and the theory checks the first three against the last. A second test
 * spells out two complete paths.
 */
using Foamline.Library.Kit.Catalogue;

namespace Foamline.Library.Tests.Kit.Catalogue;

public class KorAssetsTests
{
    /// <summary>
    /// The expected name is a literal, so changing a catalogue constant fails the test.
    /// TemplateObjects is the one row whose folder, Prefabs, differs from its class name.
    /// </summary>
    public static TheoryData<string, string, Func<string, string>, string> Folders => new()
    {
        { KorAssets.Animations.Path, KorAssets.Animations.Path_, KorAssets.Animations.Get, "Animations" },
        { KorAssets.Animators.Path, KorAssets.Animators.Path_, KorAssets.Animators.Get, "Animators" },
        { KorAssets.Data.Path, KorAssets.Data.Path_, KorAssets.Data.Get, "Data" },
        { KorAssets.Fonts.Path, KorAssets.Fonts.Path_, KorAssets.Fonts.Get, "Fonts" },
        { KorAssets.Materials.Path, KorAssets.Materials.Path_, KorAssets.Materials.Get, "Materials" },
        { KorAssets.Models.Path, KorAssets.Models.Path_, KorAssets.Models.Get, "Models" },
        { KorAssets.PhysicMaterials.Path, KorAssets.PhysicMaterials.Path_, KorAssets.PhysicMaterials.Get, "PhysicMaterials" },
        { KorAssets.TemplateObjects.Path, KorAssets.TemplateObjects.Path_, KorAssets.TemplateObjects.Get, "Prefabs" },
        { KorAssets.Shaders.Path, KorAssets.Shaders.Path_, KorAssets.Shaders.Get, "Shaders" },
        { KorAssets.Textures.Path, KorAssets.Textures.Path_, KorAssets.Textures.Get, "Textures" },
    };

    [Theory]
    [MemberData(nameof(Folders))]
    public void Each_folder_has_its_name_its_prefix_and_its_resource_paths(string path, string prefix, Func<string, string> get, string folder)
    {
        // The bare path has no trailing slash and the prefix has one, so Get must join with a
        // single slash, as in "Fonts/Enemy".
        Assert.Equal(folder, path);
        Assert.Equal(folder + "/", prefix);
        Assert.Equal(folder + "/Enemy", get("Enemy"));
    }

    [Fact]
    public void Resource_paths_match_the_ones_the_game_loads()
    {
        Assert.Equal("Prefabs/Enemy", KorAssets.TemplateObjects.Get("Enemy"));
        Assert.Equal("Materials/Foam", KorAssets.Materials.Get("Foam"));
    }
}
