namespace Foamline.Library.Kit.Extensions;

/// <summary>Only the space character (code 32) counts as white space here, unlike <see cref="char.IsWhiteSpace(char)"/>.</summary>
public static class KorCharExt
{
    public static bool IsWhitespace(this char c) => c == ' ';

    public static bool IsNotWhitespace(this char c) => c != ' ';
}
