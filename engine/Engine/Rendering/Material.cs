namespace Foamline.Engine.Rendering;

/// <summary>How a mesh is drawn: a colour, the use of vertex colours, a highlight, transparency and the render queue.
/// Renderers share a material until one asks for its own copy.</summary>
public sealed class Material : Object
{
    /// <summary>The queue of opaque materials; transparent ones default to <see cref="TransparentQueue"/>.</summary>
    public const int OpaqueQueue = 2000;

    /// <summary>The default queue of transparent materials, drawn after the opaque ones.</summary>
    public const int TransparentQueue = 3000;

    private int? renderQueue;
    private float shine;

    /// <summary>A white, opaque material that multiplies vertex colours.</summary>
    public Material(string name = "Material") => Name = name;

    /// <summary>A copy of <paramref name="source"/> (what a renderer's own material starts from).</summary>
    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        Name = source.Name;
        Color = source.Color;
        VertexColors = source.VertexColors;
        Transparent = source.Transparent;
        Shine = source.Shine;
        renderQueue = source.renderQueue;
    }

    /// <summary>The tint the mesh is drawn with, alpha included (default white).</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>How the mesh's vertex colours combine with <see cref="Color"/>
    /// (default <see cref="VertexColorMode.Multiply"/>).</summary>
    public VertexColorMode VertexColors { get; set; } = VertexColorMode.Multiply;

    /// <summary>Blended with what is behind it, drawn far to near without writing depth.</summary>
    public bool Transparent { get; set; }

    /// <summary>Strength of the sun's highlight, from 0 (matte, the default) to 1 (wet).</summary>
    public float Shine
    {
        get => shine;
        set => shine = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Lower queues draw first; unset, it follows <see cref="Transparent"/>.</summary>
    public int RenderQueue
    {
        get => renderQueue ?? (Transparent ? TransparentQueue : OpaqueQueue);
        set => renderQueue = value;
    }
}
