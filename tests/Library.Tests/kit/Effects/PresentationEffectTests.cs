/*
 * Drives two presentation components by building a small scene, stepping the Host and reading back
 * what was written. The first test sets an image's fill and reads the text that the view puts in a
 * label. The second compares the render queues of four renderers' materials before and after the
 * setter is changed.
 */
using System.Globalization;
using Foamline.Library.Kit.Effects;

namespace Foamline.Library.Tests.Kit.Effects;

public sealed class PresentationEffectTests : EngineTest
{
    [Fact]
    public void The_percent_view_shows_the_truncated_percentage_and_writes_only_when_the_fill_changes()
    {
        var canvas = new GameObject("canvas").AddComponent<Canvas>();
        var image = new GameObject("bar", canvas.Transform).AddComponent<Image>();
        var label = new GameObject("label", canvas.Transform).AddComponent<TextLabel>();
        var view = canvas.GameObject.AddComponent<KorImagePercentView>();
        (view.image, view.text, view.format) = (image, label, "{0:N0} %");
        var previousCulture = CultureInfo.CurrentCulture;
        // German formatting uses a decimal comma, so the "0.0" expected at the end shows that the
        // view does not follow the current culture.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            image.FillAmount = 0.75f;
            Host.Step();
            Assert.Equal("75 %", label.Text);

            // Text set by hand exposes a needless write: the fill stays at 0.75, so this text must
            // survive three frames.
            label.Text = "left alone";
            Host.StepFrames(3);
            Assert.Equal("left alone", label.Text);

            // 99.9 percent must give 99; rounding by the format would give 100.
            image.FillAmount = 0.999f;
            Host.Step();
            Assert.Equal("99 %", label.Text);
            image.FillAmount = 0f;
            view.format = "{0:N1}";
            Host.Step();
            Assert.Equal("0.0", label.Text);
        }
        finally
        {
            // Restored even when an assertion fails, so German formatting cannot leak into other
            // tests.
            CultureInfo.CurrentCulture = previousCulture;
        }
    }

    [Fact]
    public void The_render_queue_setter_gives_its_renderers_and_their_active_childrens_own_materials_the_queue()
    {
        var shared = new Material("shared");
        var root = new GameObject("glass");
        var own = Renderer(root, shared);
        var child = Renderer(new GameObject("pane", root.Transform), shared);
        var inactive = Renderer(new GameObject("spare", root.Transform), shared);
        inactive.GameObject.SetActive(false);
        var elsewhere = Renderer(new GameObject("wall"), shared);
        var setter = root.AddComponent<KorMaterialRenderQueueSetter>();
        Host.Step();

        // All four started from one material of queue 2000, so 3002 on only two of them means
        // those got their own copies.
        Assert.Equal([3002, 3002, 2000, 2000], new[] { own, child, inactive, elsewhere }.Select(r => r.SharedMaterial!.RenderQueue));
        Assert.Same(shared, elsewhere.SharedMaterial);

        // Set before Value, because no frame is stepped afterwards: the assignment to Value itself
        // must reach the inactive child.
        setter.isIncludeChildrenInactiveRenderers = true;
        setter.Value = 2500;
        Assert.Equal([2500, 2500, 2500, 2000], new[] { own, child, inactive, elsewhere }.Select(r => r.SharedMaterial!.RenderQueue));
    }

    private static MeshRenderer Renderer(GameObject owner, Material material)
    {
        var renderer = owner.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = material;
        return renderer;
    }
}
