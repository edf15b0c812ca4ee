namespace Foamline.Library.Kit.Catalogue;

/// <summary>Build indices of the scenes the library knows by position.</summary>
public static class KorScenes
{
    public const int Boot = 0;
}
