namespace Foamline.Engine.Rendering;

public sealed partial class Mesh
{
    /// <summary>A coarser mesh of the same shape and colours, drawn instead where a pixel is at least
    /// <see cref="CoarseFrom"/> wide in this mesh's units; null to leave it to the renderer's own coarse copies.
    /// Not carried over by <see cref="Copy"/>.</summary>
    public Mesh? Coarse { get; set; }

    /// <summary>The pixel width, in this mesh's units, from which <see cref="Coarse"/> is drawn.</summary>
    public float CoarseFrom { get; set; }
}
