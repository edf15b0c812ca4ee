/*
 * Checks how ProblemLinks.ItemOf turns the JSON path of a LevelDataException into an EditorItem.
 * Both theories build the exception with the same file name and message, so the path alone decides
 * between an item and null.
 */
using Foamline.App.Editor;
using Foamline.Game.Content.LevelFiles;

namespace Foamline.App.Tests.Editor;

/// <summary>A problem of the level check leads to the object its JSON path names, whatever the list and field.</summary>
public sealed class ProblemLinksTests
{
    /// <summary>
    /// A field after the index changes the kind only where it has a kind of its own:
    /// $.platforms[1].startPoint gives PlatformStart 1, while $.platforms[1].priority stays
    /// Platform 1. The player is in no list and gets index 0.
    /// </summary>
    [Theory]
    [InlineData("$.player.position", EditorItemKind.Player, 0)]
    [InlineData("$.player", EditorItemKind.Player, 0)]
    [InlineData("$.ground[3].size", EditorItemKind.Ground, 3)]
    [InlineData("$.walls[0]", EditorItemKind.Wall, 0)]
    [InlineData("$.props[12].shape", EditorItemKind.Prop, 12)]
    [InlineData("$.platforms[1].priority", EditorItemKind.Platform, 1)]
    [InlineData("$.platforms[1].startPoint", EditorItemKind.PlatformStart, 1)]
    [InlineData("$.enemies[2].position", EditorItemKind.Enemy, 2)]
    [InlineData("$.spawners[0].enemyAmount", EditorItemKind.Spawner, 0)]
    [InlineData("$.spawners[0].spawnPoint", EditorItemKind.SpawnPoint, 0)]
    [InlineData("$.links[4].start", EditorItemKind.LinkStart, 4)]
    [InlineData("$.links[4].end", EditorItemKind.LinkEnd, 4)]
    public void A_path_names_its_item(string path, EditorItemKind kind, int index) =>
        Assert.Equal(new EditorItem(kind, index), ProblemLinks.ItemOf(new LevelDataException("Level1.json", path, "problem")));

    /// <summary>
    /// A list without an index, such as $.ground, belongs here too: null is expected, not item 0.
    /// </summary>
    [Theory]
    [InlineData("$")]
    [InlineData("$.ground")]
    [InlineData("$.gun.damage")]
    [InlineData("$.lighting.sky")]
    public void A_path_to_the_level_as_a_whole_names_no_item(string path) =>
        Assert.Null(ProblemLinks.ItemOf(new LevelDataException("Level1.json", path, "problem")));
}
