/*
 * Kills an owner that carries a filler and checks the blobs that appear in the owner's foam mesh.
 * AddFiller must run before the death, and after the owner has its starting position, because the
 * grid is laid out when the filler is created. The tests then read the mesh blob by blob, in the
 * order of the grid points.
 */
using Foamline.Game.Characters;
using Foamline.Game.Weapon;
using static Foamline.Game.Tests.Weapon.FoamFixtures;

namespace Foamline.Game.Tests.Weapon;

/// <summary>A dying owner is covered with the filler's jittered grid of blobs.</summary>
public class FoamSurfaceFillerTests : EngineTest
{
    /// <summary>
    /// The foam material and blob template must be registered before a death asks for foam.
    /// </summary>
    public FoamSurfaceFillerTests() => RegisterFoam();

    private static FoamSurfaceFiller AddFiller(Character owner, Vector3 rotationAxis, int size = 5)
    {
        var child = new GameObject("Filler", owner.Transform);
        // The child is inactive while its fields are set, so that the filler wakes with the axis
        // and size given here and not with its defaults.
        child.SetActive(false);
        var filler = child.AddComponent<FoamSurfaceFiller>();
        filler.rotationAxis = rotationAxis;
        filler.size = size;
        child.SetActive(true);
        return filler;
    }

    [Fact]
    public void A_death_fills_the_grid_laid_out_at_creation_wherever_the_owner_went_without_damage()
    {
        var owner = CreateCharacter("Owner", new Vector3(2, 0, 0));
        AddFiller(owner, Vector3.UnitX);
        // The grid goes with the body: foam laid where it stood would hang in the air.
        owner.Transform.Position = new Vector3(50, 0, 0);
        var healthBefore = owner.CurrentHealth;

        owner.Die();

        var foam = owner.FoamMesh();
        Assert.Equal(25 * BlobVertices, foam.VertexCount);
        Assert.Equal(healthBefore, owner.CurrentHealth);
        // Blob b holds grid point b: row i = b / 5, column j = b % 5.
        for (var b = 0; b < 25; b++)
        {
            // Blob 7 gives row 1 and column 2, so its Y must lie between 8 and 12 and its X
            // between 16 and 24. The new position is subtracted first, which makes these offsets
            // from where the owner died, not from where it was created.
            var (i, j) = Math.DivRem(b, 5);
            var world = owner.Transform.TransformPoint(foam.BlobCentre(b)) - new Vector3(50, 0, 0);
            Assert.InRange(world.Y, 8f * i - 1E-3f, 12f * i + 1E-3f);
            Assert.InRange(world.X, 8f * j - 1E-3f, 12f * j + 1E-3f);
            Assert.Equal(0f, world.Z, 4);
        }
        Assert.Equal(0f, owner.Transform.TransformPoint(foam.BlobCentre(0)).X - 50f, 4);
    }

    [Fact]
    public void A_zero_axis_collapses_each_row_onto_the_up_axis()
    {
        var owner = CreateCharacter("Owner", Vector3.Zero);
        AddFiller(owner, Vector3.Zero, size: 3);

        owner.Die();

        var foam = owner.FoamMesh();
        for (var b = 0; b < 9; b++)
        {
            var centre = foam.BlobCentre(b);
            // With no axis to spread along, X and Z stay zero for all nine blobs. Blobs 0 to 2
            // form row 0 and also have no height.
            Assert.Equal(0f, new Vector2(centre.X, centre.Z).Length(), 4);
            if (b / 3 == 0) Assert.Equal(0f, centre.Y, 4);
        }
    }

    [Fact]
    public void A_filler_of_size_zero_adds_no_foam()
    {
        var owner = CreateCharacter("Owner", Vector3.Zero);
        AddFiller(owner, Vector3.UnitX, size: 0);
        owner.Die();
        // No mesh filter is added at all, which is stricter than an empty foam mesh.
        Assert.Null(owner.GetComponent<MeshFilter>());
    }
}
