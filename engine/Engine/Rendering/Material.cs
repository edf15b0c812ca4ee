namespace Foamline.Engine.Rendering;

/// <summary>How a mesh is drawn: a colour, the use of vertex colours, transparency and the render queue.
/// Renderers share a material until one asks for its own copy.</summary>
public sealed class Material : Object
{
    /// <summary>The queue of opaque materials; transparent ones default to <see cref="TransparentQueue"/>.</summary>
    public const int OpaqueQueue = 2000;

    public const int TransparentQueue = 3000;

    private int? renderQueue;

    public Material(string name = "Material") => Name = name;

    /// <summary>A copy of <paramref name="source"/> (what a renderer's own material starts from).</summary>
    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        Name = source.Name;
        Color = source.Color;
        VertexColors = source.VertexColors;
        Transparent = source.Transparent;
        renderQueue = source.renderQueue;
    }

    public Color Color { get; set; } = Color.White;

    public VertexColorMode VertexColors { get; set; } = VertexColorMode.Multiply;

    /// <summary>Blended with what is behind it, drawn far to near without writing depth.</summary>
    public bool Transparent { get; set; }

    /// <summary>Lower queues draw first; unset, it follows <see cref="Transparent"/>.</summary>
    public int RenderQueue
    {
        get => renderQueue ?? (Transparent ? TransparentQueue : OpaqueQueue);
        set => renderQueue = value;
    }
}
