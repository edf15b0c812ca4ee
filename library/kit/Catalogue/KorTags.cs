/*
 * Holds tag names as compile-time constants, each equal to its identifier, so tag checks need no
 * repeated literals and misspellings fail to compile.
 */
namespace Foamline.Library.Kit.Catalogue;

/// <summary>The engine's built-in tags.</summary>
public static class KorTags
{
    public const string EditorOnly = "EditorOnly";
    public const string Finish = "Finish";
    public const string GameController = "GameController";
    public const string MainCamera = "MainCamera";
    public const string Player = "Player";
    public const string Respawn = "Respawn";
    public const string Untagged = "Untagged";
}
