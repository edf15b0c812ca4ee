/*
 * Draws many random points between two ends and checks that each lies on the straight line joining
 * them, with and without padding at the ends.
 */
using Foamline.Library.Kit.Extensions;

namespace Foamline.Library.Tests.Kit.Extensions;

public class KorVector3UtilTests : EngineTest
{
    [Fact]
    public void A_random_point_lies_on_the_segment_not_merely_in_its_box()
    {
        var min = new Vector3(0f, 0f, 0f);
        var max = new Vector3(4f, 8f, 12f);
        for (var i = 0; i < 200; i++)
        {
            var p = KorVector3Util.GetRandomVector3Between(min, max);
            // X recovers the fraction travelled, and Y and Z must show the same one: X = 1 means t
            // = 0.25, so Y = 2 and Z = 3.
            var t = p.X / 4f;
            Assert.InRange(t, 0f, 1f);
            Assert.Equal(8f * t, p.Y, 4);
            Assert.Equal(12f * t, p.Z, 4);
        }
    }

    [Fact]
    public void Padding_shrinks_the_segment_at_each_end()
    {
        var min = new Vector3(0f, 10f, 0f);
        var max = new Vector3(4f, 10f, -8f);
        var seen = new List<float>();
        for (var i = 0; i < 500; i++)
        {
            var p = KorVector3Util.GetRandomVector3Between(min, max, 0.25f, 0.5f);
            // A quarter is cut from the start and half from the end, which leaves X from 4 × 0.25
            // = 1 to 4 × 0.5 = 2.
            Assert.InRange(p.X, 1f, 2f);
            Assert.Equal(10f, p.Y);
            Assert.Equal(-2f * p.X, p.Z, 4);
            seen.Add(p.X);
        }
        // Draws cover the shrunk segment rather than piling up at one end.
        Assert.True(seen.Min() < 1.1f && seen.Max() > 1.9f);
    }
}
