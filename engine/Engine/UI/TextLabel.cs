namespace Foamline.Engine.UI;

/// <summary>Text in a rectangle, with rich-text markup (see <see cref="RichText"/>) unless turned off.</summary>
public sealed class TextLabel : Graphic
{
    [SerializeField] private string text = "";
    [SerializeField] private float fontSize = 32f;

    private (string Text, float Size, bool Rich)? parsedKey;
    private IReadOnlyList<TextRun> parsed = [];
    private (IReadOnlyList<TextRun> Runs, Vector2 Box, TextAnchor Anchor, bool Wrap, float Spacing, ITextMeasurer Measurer)? layoutKey;
    private IReadOnlyList<LaidOutRun> laidOut = [];

    public string Text
    {
        get => text;
        set => text = value ?? "";
    }

    /// <summary>Height of the label's text in pixels.</summary>
    public float FontSize
    {
        get => fontSize;
        set => fontSize = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A font size must be positive.");
    }

    [field: SerializeField] public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Off shows the markup as written.</summary>
    [field: SerializeField] public bool RichText { get; set; } = true;

    [field: SerializeField] public bool WordWrap { get; set; } = true;

    /// <summary>Line distance as a multiple of the line's height.</summary>
    [field: SerializeField] public float LineSpacing { get; set; } = 1f;

    /// <summary>The text's styled runs (read again only when the text or the size changes).</summary>
    public IReadOnlyList<TextRun> Runs
    {
        get
        {
            var key = (text, fontSize, RichText);
            if (parsedKey != key)
            {
                parsed = RichText ? UI.RichText.Parse(text, fontSize) : [new TextRun(text, fontSize)];
                parsedKey = key;
                layoutKey = null;
            }
            return parsed;
        }
    }

    /// <summary>The runs placed in the label's rectangle with the given metrics (kept until something changes).</summary>
    public IReadOnlyList<LaidOutRun> Layout(ITextMeasurer measurer)
    {
        var key = (Runs, RectTransform.Size, Alignment, WordWrap, LineSpacing, measurer);
        if (layoutKey is not { } previous || previous.Runs != key.Runs || previous.Box != key.Size || previous.Anchor != key.Alignment ||
            previous.Wrap != key.WordWrap || previous.Spacing != key.LineSpacing || previous.Measurer != measurer)
        {
            laidOut = TextLayout.Layout(key.Runs, key.Size, Alignment, WordWrap, LineSpacing, measurer);
            layoutKey = key;
        }
        return laidOut;
    }
}
