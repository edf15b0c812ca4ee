namespace Foamline.Engine.UI;

/// <summary>Text in a rectangle, with rich-text markup (see <see cref="RichText"/>) unless turned off.</summary>
public sealed class TextLabel : Graphic
{
    [SerializeField] private string text = "";
    [SerializeField] private float fontSize = 32f;
    [SerializeField] private TextAnchor alignment = TextAnchor.UpperLeft;
    [SerializeField] private bool richText = true;
    [SerializeField] private bool wordWrap = true;
    [SerializeField] private float lineSpacing = 1f;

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

    public TextAnchor Alignment
    {
        get => alignment;
        set => alignment = value;
    }

    /// <summary>Off shows the markup as written.</summary>
    public bool RichText
    {
        get => richText;
        set => richText = value;
    }

    public bool WordWrap
    {
        get => wordWrap;
        set => wordWrap = value;
    }

    /// <summary>Line distance as a multiple of the line's height.</summary>
    public float LineSpacing
    {
        get => lineSpacing;
        set => lineSpacing = value;
    }

    /// <summary>The text's styled runs (read again only when the text or the size changes).</summary>
    public IReadOnlyList<TextRun> Runs
    {
        get
        {
            var key = (text, fontSize, richText);
            if (parsedKey != key)
            {
                parsed = richText ? UI.RichText.Parse(text, fontSize) : [new TextRun(text, fontSize)];
                parsedKey = key;
                layoutKey = null;
            }
            return parsed;
        }
    }

    /// <summary>The runs placed in the label's rectangle with the given metrics (kept until something changes).</summary>
    public IReadOnlyList<LaidOutRun> Layout(ITextMeasurer measurer)
    {
        var key = (Runs, RectTransform.Size, alignment, wordWrap, lineSpacing, measurer);
        if (layoutKey is not { } previous || previous.Runs != key.Runs || previous.Box != key.Size || previous.Anchor != key.alignment ||
            previous.Wrap != key.wordWrap || previous.Spacing != key.lineSpacing || previous.Measurer != measurer)
        {
            laidOut = TextLayout.Layout(key.Runs, key.Size, alignment, wordWrap, lineSpacing, measurer);
            layoutKey = key;
        }
        return laidOut;
    }
}
