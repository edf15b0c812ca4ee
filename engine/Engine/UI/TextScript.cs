namespace Foamline.Engine.UI;

public enum TextScript
{
    Normal,
    Subscript,
    Superscript,
}
