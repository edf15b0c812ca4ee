namespace Foamline.Engine.Rendering;

/// <summary>How a material uses the mesh's vertex colours.</summary>
public enum VertexColorMode
{
    /// <summary>Colour and alpha multiply the material colour.</summary>
    Multiply,

    /// <summary>Only the alpha multiplies (fading meshes whose colour comes from the material).</summary>
    AlphaOnly,

    /// <summary>Vertex colours are not used; the material colour alone counts.</summary>
    Ignore,
}
