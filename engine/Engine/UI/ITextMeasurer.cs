namespace Foamline.Engine.UI;

/// <summary>The font metrics that text layout needs; the drawing side measures with its real fonts.</summary>
public interface ITextMeasurer
{
    /// <summary>Width in pixels of <paramref name="text"/> drawn <paramref name="size"/> pixels high.</summary>
    float MeasureWidth(string text, float size, bool bold, bool italic);
}
