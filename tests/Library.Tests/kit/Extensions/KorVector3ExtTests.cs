/*
 * Checks the Vector3 extensions that set, increase, decrease or reset components, project to two
 * components or widen to four. The data is tables of delegates, each applied to one shared sample
 * vector and compared with an exact result. Cases runs every operation in two forms that must
 * agree, while Projections and Widenings hold one delegate per row.
 */
using Foamline.Library.Kit.Extensions;

namespace Foamline.Library.Tests.Kit.Extensions;

public class KorVector3ExtTests
{
    /// <summary>
    /// The three components differ, so a result that picks or changes the wrong axis cannot match
    /// by chance.
    /// </summary>
    private static readonly Vector3 sample = new(1f, 2f, 3f);

    // Each case: the plain form, its New twin, and the result both must give for sample.
    public static TheoryData<string, Func<Vector3, Vector3>, Func<Vector3, Vector3>, Vector3> Cases => new()
    {
        { "SetX", v => v.SetX(9f), v => v.SetNewX(9f), new(9f, 2f, 3f) },
        { "SetY", v => v.SetY(3f), v => v.SetNewY(3f), new(1f, 3f, 3f) },
        { "SetZ", v => v.SetZ(9f), v => v.SetNewZ(9f), new(1f, 2f, 9f) },
        { "SetXY", v => v.SetXY(9f, 8f), v => v.SetNewXY(new Vector2(9f, 8f)), new(9f, 8f, 3f) },
        { "SetXZ", v => v.SetXZ(new Vector2(9f, 8f)), v => v.SetNewXZ(9f, 8f), new(9f, 2f, 8f) },
        { "SetYZ", v => v.SetYZ(9f, 8f), v => v.SetNewYZ(new Vector2(9f, 8f)), new(1f, 9f, 8f) },
        { "IncreaseX", v => v.IncreaseX(10f), v => v.IncreaseNewX(10f), new(11f, 2f, 3f) },
        { "IncreaseY", v => v.IncreaseY(10f), v => v.IncreaseNewY(10f), new(1f, 12f, 3f) },
        { "IncreaseZ", v => v.IncreaseZ(10f), v => v.IncreaseNewZ(10f), new(1f, 2f, 13f) },
        { "IncreaseXY", v => v.IncreaseXY(10f, 20f), v => v.IncreaseNewXY(new Vector2(10f, 20f)), new(11f, 22f, 3f) },
        { "IncreaseXZ", v => v.IncreaseXZ(new Vector2(10f, 20f)), v => v.IncreaseNewXZ(10f, 20f), new(11f, 2f, 23f) },
        { "IncreaseYZ", v => v.IncreaseYZ(10f, 20f), v => v.IncreaseNewYZ(new Vector2(10f, 20f)), new(1f, 12f, 23f) },
        { "DecreaseX", v => v.DecreaseX(10f), v => v.DecreaseNewX(10f), new(-9f, 2f, 3f) },
        { "DecreaseY", v => v.DecreaseY(10f), v => v.DecreaseNewY(10f), new(1f, -8f, 3f) },
        { "DecreaseZ", v => v.DecreaseZ(10f), v => v.DecreaseNewZ(10f), new(1f, 2f, -7f) },
        { "DecreaseXY", v => v.DecreaseXY(new Vector2(10f, 20f)), v => v.DecreaseNewXY(10f, 20f), new(-9f, -18f, 3f) },
        { "DecreaseXZ", v => v.DecreaseXZ(10f, 20f), v => v.DecreaseNewXZ(new Vector2(10f, 20f)), new(-9f, 2f, -17f) },
        { "DecreaseYZ", v => v.DecreaseYZ(new Vector2(10f, 20f)), v => v.DecreaseNewYZ(10f, 20f), new(1f, -8f, -17f) },
        { "ResetX", v => v.ResetX(), v => v.ResetNewX(), new(0f, 2f, 3f) },
        { "ResetY", v => v.ResetY(), v => v.ResetNewY(), new(1f, 0f, 3f) },
        { "ResetZ", v => v.ResetZ(), v => v.ResetNewZ(), new(1f, 2f, 0f) },
        { "ResetXY", v => v.ResetXY(), v => v.ResetNewXY(), new(0f, 0f, 3f) },
        { "ResetXZ", v => v.ResetXZ(), v => v.ResetNewXZ(), new(0f, 2f, 0f) },
        { "ResetYZ", v => v.ResetYZ(), v => v.ResetNewYZ(), new(1f, 0f, 0f) },
    };

    /// <summary>
    /// Values go to the named axes in order: SetXZ with (9, 8) turns (1, 2, 3) into (9, 2, 8), and
    /// DecreaseXZ by 10 and 20 gives (-9, 2, -17). Where a two-axis operation takes values, one
    /// form receives two floats and the other a Vector2, so a row covers both ways of passing them.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Plain_and_new_forms_give_the_same_result_and_leave_the_source_unchanged(
        string family, Func<Vector3, Vector3> plain, Func<Vector3, Vector3> newForm, Vector3 expected)
    {
        var v = sample;

        Assert.Equal(expected, plain(v));
        Assert.Equal(expected, newForm(v));
        // The family name serves only as the failure message, telling which row broke.
        Assert.True(v == sample, family);
    }

    /// <summary>
    /// Each projection appears under its long and its short name. Components keep their order, so
    /// YZ of (1, 2, 3) is (2, 3), with Y landing in X.
    /// </summary>
    public static TheoryData<Func<Vector3, Vector2>, Vector2> Projections => new()
    {
        { v => v.ToVector2XY(), new(1f, 2f) },
        { v => v.XY(), new(1f, 2f) },
        { v => v.ToVector2XZ(), new(1f, 3f) },
        { v => v.XZ(), new(1f, 3f) },
        { v => v.ToVector2YZ(), new(2f, 3f) },
        { v => v.YZ(), new(2f, 3f) },
    };

    [Theory]
    [MemberData(nameof(Projections))]
    public void Two_component_projections_pick_the_named_components(Func<Vector3, Vector2> projection, Vector2 expected) =>
        Assert.Equal(expected, projection(sample));

    /// <summary>
    /// W is 0 when left out, and otherwise comes last. A lone argument is therefore W for ToVector4
    /// but the replaced component for ToVector4X, ToVector4Y and ToVector4Z.
    /// </summary>
    public static TheoryData<Func<Vector3, Vector4>, Vector4> Widenings => new()
    {
        { v => v.ToVector4(), new(1f, 2f, 3f, 0f) },
        { v => v.ToVector4(7f), new(1f, 2f, 3f, 7f) },
        { v => v.ToVector4X(9f), new(9f, 2f, 3f, 0f) },
        { v => v.ToVector4Y(9f, 7f), new(1f, 9f, 3f, 7f) },
        { v => v.ToVector4Z(9f), new(1f, 2f, 9f, 0f) },
        { v => v.ToVector4XY(9f, 8f, 7f), new(9f, 8f, 3f, 7f) },
        { v => v.ToVector4XY(new Vector2(9f, 8f)), new(9f, 8f, 3f, 0f) },
        { v => v.ToVector4XZ(new Vector2(9f, 8f), 7f), new(9f, 2f, 8f, 7f) },
        { v => v.ToVector4YZ(9f, 8f), new(1f, 9f, 8f, 0f) },
    };

    /// <summary>
    /// Components not named come from the sample: ToVector4XZ with (9, 8) and 7 gives (9, 2, 8, 7),
    /// keeping Y at 2.
    /// </summary>
    [Theory]
    [MemberData(nameof(Widenings))]
    public void Four_component_forms_replace_the_named_components_and_take_w_last(Func<Vector3, Vector4> widening, Vector4 expected) =>
        Assert.Equal(expected, widening(sample));
}
