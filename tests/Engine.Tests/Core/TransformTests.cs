/*
 * Checks the geometry of parenting and the conversion between Euler angles and rotations.
 * Comparisons go through the two AssertClose helpers, since rotation arithmetic in floats does not
 * give exact results.
 */
namespace Foamline.Engine.Tests.Core;

public sealed class TransformTests : EngineTest
{
    [Fact]
    public void Parenting_keeps_the_world_pose_or_the_local_one_as_asked()
    {
        var parent = new GameObject("parent").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.Rotation = Rotations.Euler(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);

        var kept = new GameObject("kept").Transform;
        kept.Position = new Vector3(1, 2, 3);
        // The world position stays, so the local one is recalculated. With false, further down,
        // the old numbers are kept and read as local to the parent.
        kept.SetParent(parent, worldPositionStays: true);
        AssertClose(new Vector3(1, 2, 3), kept.Position);

        var local = new GameObject("local").Transform;
        local.Position = new Vector3(0, 0, 1);
        local.SetParent(parent, worldPositionStays: false);
        // +90 yaw turns local forward into world right; the parent's scale doubles it.
        AssertClose(new Vector3(12, 0, 0), local.Position);
        AssertClose(Vector3.UnitX, parent.Forward);
        // The way back: (12, 0, 0) less the parent's (10, 0, 0) leaves (2, 0, 0), which turns back
        // to (0, 0, 2) and is halved to (0, 0, 1).
        AssertClose(new Vector3(0, 0, 1), parent.InverseTransformPoint(local.Position));
    }

    [Fact]
    public void A_parent_cannot_become_its_own_descendant()
    {
        var parent = new GameObject("parent").Transform;
        var child = new GameObject("child", parent).Transform;
        // Accepting this would close a loop in the hierarchy.
        Assert.Throws<ArgumentException>(() => parent.SetParent(child));
    }

    /// <summary>
    /// Angles are compared as numbers, so the cases use the form the conversion returns: 350 and
    /// not -10. They also keep x away from 90 degrees, where several sets of angles describe one
    /// rotation.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 45, 60)]
    [InlineData(0, 270, 0)]
    [InlineData(350, 10, 20)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var angles = Rotations.Euler(x, y, z).EulerAngles();
        AssertClose(Rotations.Euler(x, y, z), Rotations.Euler(angles));
        AssertClose(new Vector3(x, y, z), angles);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1E-3f, $"expected {expected}, got {actual}");

    /// <summary>
    /// Measured as an angle because a quaternion and its negation are the same rotation, though
    /// their components differ.
    /// </summary>
    private static void AssertClose(Quaternion expected, Quaternion actual) =>
        Assert.True(Rotations.Angle(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
}
