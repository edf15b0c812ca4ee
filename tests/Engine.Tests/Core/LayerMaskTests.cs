/*
 * Pins down how long a layer name lives. A name given by DeclareProjectLayer is still found after
 * another EngineHost is built, while one given by SetLayerName goes with the run that set it.
 * Declarations therefore outlast a test, which is why the two tests use different numbers, 31 and
 * 29.
 */
using Foamline.Engine.Hosting;

namespace Foamline.Engine.Tests.Core;

public sealed class LayerMaskTests : EngineTest
{
    [Fact]
    public void A_project_layer_holds_in_every_run_and_a_run_name_only_in_its_own()
    {
        LayerMask.DeclareProjectLayer(31, "Project31");
        LayerMask.SetLayerName(30, "RunOnly");
        // Bit 31 is the sign bit of an int, so the expected mask is negative: -1073741824.
        Assert.Equal((31, 30, 1 << 31 | 1 << 30), (LayerMask.NameToLayer("Project31"), LayerMask.NameToLayer("RunOnly"), LayerMask.GetMask("Project31", "RunOnly")));

        using var next = new EngineHost();

        Assert.Equal(31, LayerMask.NameToLayer("Project31"));
        Assert.Equal(-1, LayerMask.NameToLayer("RunOnly"));
        // A run name hides the declared one, whose lookup then gives -1.
        LayerMask.SetLayerName(31, "Renamed");
        Assert.Equal(("Renamed", -1), (LayerMask.LayerToName(31), LayerMask.NameToLayer("Project31")));
        Assert.Equal("Default", LayerMask.LayerToName(0));
    }

    [Fact]
    public void A_project_layer_keeps_its_name_and_only_user_layers_are_named()
    {
        LayerMask.DeclareProjectLayer(29, "Project29");
        // Repeating a declaration with the same name is accepted; only a different name throws.
        LayerMask.DeclareProjectLayer(29, "Project29");

        Assert.Throws<InvalidOperationException>(() => LayerMask.DeclareProjectLayer(29, "Other"));
        Assert.Throws<ArgumentOutOfRangeException>(() => LayerMask.DeclareProjectLayer(5, "UI2"));
        Assert.Throws<ArgumentOutOfRangeException>(() => LayerMask.SetLayerName(32, "Past"));
    }
}
