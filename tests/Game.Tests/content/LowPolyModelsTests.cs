/*
 * Builds each model on an empty GameObject and compares every mesh its parts use with that mesh's
 * Coarse version. The coarse mesh must have fewer indices, use no colour the full one lacks, and
 * keep both corners of its bounds within 0.06 of the full ones.
 */
using Foamline.Game.Content.Models;

namespace Foamline.Game.Tests.Content;

/// <summary>The coarse meshes characters are drawn from far away: the same part in its colours, in fewer triangles.</summary>
public sealed class LowPolyModelsTests : EngineTest
{
    public static TheoryData<string> Models() => ["Humanoid", "Bunny", "Spider"];

    [Theory]
    [MemberData(nameof(Models))]
    public void Every_part_has_a_coarse_mesh_of_fewer_triangles_in_its_own_colours_and_about_its_size(string model)
    {
        var root = new GameObject(model);
        // Humanoid and Bunny come from one builder and differ only in the ears.
        _ = model == "Spider"
            ? LowPolyModels.Spider(root, new Material("Solid"), new Color(0.2f, 0.2f, 0.25f))
            : LowPolyModels.Humanoid(root, new Material("Solid"), new HumanoidStyle { BunnyEars = model == "Bunny" });

        // Parts may share a mesh, so each mesh is checked once.
        foreach (var part in root.GetComponentsInChildren<MeshFilter>().Select(f => f.SharedMesh!).Distinct())
        {
            var coarse = Assert.IsType<Mesh>(part.Coarse);
            Assert.True(part.CoarseFrom > 0f, part.Name);
            Assert.True(coarse.IndexCount < part.IndexCount, $"{part.Name}: {coarse.IndexCount / 3} triangles against {part.IndexCount / 3}");
            Assert.Subset(part.Colors.ToHashSet(), coarse.Colors.ToHashSet());
            // Here near holds the bounds of the coarse mesh and full those of the detailed one.
            var (full, near) = (part.Bounds, coarse.Bounds);
            Assert.True(Vector3.Distance(full.Min, near.Min) < 0.06f && Vector3.Distance(full.Max, near.Max) < 0.06f,
                $"{part.Name}: {near.Min}..{near.Max} against {full.Min}..{full.Max}");
        }
    }
}
