/*
 * Checks that the editor keeps the level file and the designer's changes apart until told
 * otherwise. Each test puts level files in its own folder, opens one through EditorDriver or
 * EditorRun, changes the document or the file, and then compares the file's text with what it held
 * before. The driver belongs in a using statement, since its Dispose closes the session and fails
 * the test on errors it did not expect.
 */
using Foamline.App.Editor;

namespace Foamline.App.Tests.Editor;

/// <summary>What the editor does with the file when things go wrong: nothing the designer wrote is lost or
/// overwritten without their word.</summary>
public sealed class EditorFileSafetyTests : AppRunTest
{
    /// <summary>
    /// Call it once per test: the copy does not overwrite, so a second call would throw on the
    /// files already there.
    /// </summary>
    private EditorDriver Open(string level = "Level1") => new(EditorDriver.CopyOfBuiltInLevels(Root), level);

    [Fact]
    public void An_unknown_level_name_is_a_command_line_problem_listing_the_levels()
    {
        EditorDriver.CopyOfBuiltInLevels(Root);

        var problem = Assert.Throws<CommandLineException>(() => EditorRun.LevelPath(CommandLine.Parse(["--edit", "Level42", "--levels-dir", Root])));

        Assert.Contains("there is no level 'Level42' (the levels are TutorialLevel0, Level1,", problem.Message);
        // With no name after --edit, the first level in the folder's order is opened.
        Assert.EndsWith("TutorialLevel0.json", EditorRun.LevelPath(CommandLine.Parse(["--edit", "--levels-dir", Root])));
    }

    [Fact]
    public void A_file_that_cannot_be_read_opens_with_its_problem_and_is_never_overwritten()
    {
        // The text breaks off inside the player's array, which is why the problem below is
        // reported at $.player.
        File.WriteAllText(Path.Combine(Root, "Level0.json"), "{ \"player\": [1, 2,");
        using var editor = new EditorDriver(Root, "Level0");

        editor.Key("S", control: true);

        Assert.Contains("Level0.json: $.player: malformed JSON", Assert.Single(editor.State.Document.Problems).Message);
        Assert.Contains("not overwritten", editor.State.Message);
        Assert.Equal("{ \"player\": [1, 2,", File.ReadAllText(Path.Combine(Root, "Level0.json")));
    }

    [Fact]
    public void Quitting_with_unsaved_changes_asks_once_and_discarding_leaves_the_file_alone()
    {
        using var editor = Open();
        var before = File.ReadAllText(editor.Path);
        editor.Click(editor.ScreenOf(new Vector3(1f, 0f, 4f)));
        // Edits the document directly, without the pointer; the deleted prop is the unsaved change
        // that quitting has to ask about.
        editor.State.Document.Edit(tree => LevelTree.Delete(tree, new EditorItem(EditorItemKind.Prop, 0)));

        editor.Key("Escape");
        editor.Key("Escape");
        // After both presses the session is still open and waits for an answer; N then discards
        // the changes and ends it.
        Assert.True(editor.State.Asking);
        Assert.False(editor.Session.Finished);
        editor.Key("N");

        Assert.True(editor.Session.Finished);
        Assert.Equal(before, File.ReadAllText(editor.Path));
        // A leftover autosave would bring the discarded changes back in the next session.
        Assert.False(File.Exists(EditorSession.AutosavePath(editor.Path)));
    }

    [Fact]
    public void A_signal_keeps_unsaved_changes_beside_the_file_and_the_next_session_offers_them()
    {
        string path;
        string before;
        // The session has to be closed before the file is opened again, so the path and the old
        // text are kept outside the block.
        using (var editor = Open())
        {
            path = editor.Path;
            before = File.ReadAllText(path);
            editor.State.Document.Edit(tree => LevelTree.Delete(tree, new EditorItem(EditorItemKind.Prop, 0)));
            // Quit stands in for the signal. The session ends in the next frame without asking, as
            // nobody may be there to answer.
            Application.Quit();
            editor.Step();
            Assert.True(editor.Session.Finished);
        }

        Assert.Equal(before, File.ReadAllText(path));
        var offered = EditorRun.OpenState(path);
        Assert.True(offered.Document.HasUnsavedChanges);
        Assert.Contains("recovered the unsaved changes", offered.Message);
        // The recovered changes sit on top of the file's content as a step that can be undone, and
        // undoing it leads back to what is on disk.
        Assert.True(offered.Document.Undo());
        Assert.False(offered.Document.HasUnsavedChanges);
    }

    [Fact]
    public void With_watching_a_file_changed_by_another_tool_is_read_again_unless_there_are_unsaved_changes()
    {
        using var editor = new EditorDriver(EditorDriver.CopyOfBuiltInLevels(Root), "Level1", watch: true);
        var props = LevelTree.Entries(editor.State.Document.Tree, "props")!.Count;
        // A second tree read from the disk, so deleting from it does not touch the editor's
        // document.
        var changed = Game.Content.LevelFiles.LevelFileTree.ReadFile(editor.Path);
        LevelTree.Delete(changed, new EditorItem(EditorItemKind.Prop, 0));

        Game.Content.LevelFiles.LevelFileWriter.Save(editor.Path, changed);
        // The file is not noticed at once; these frames give the watcher time to look.
        editor.Step(30);
        Assert.Equal(props - 1, LevelTree.Entries(editor.State.Document.Tree, "props")!.Count);
        Assert.Contains("changed on disk and was read again", editor.State.Message);

        editor.State.Document.Edit(tree => LevelTree.Delete(tree, new EditorItem(EditorItemKind.Prop, 0)));
        // The backup holds the version before the outside save, so the file changes once more,
        // back to the full number of props.
        File.WriteAllText(editor.Path, File.ReadAllText(editor.Path + ".bak"));
        editor.Step(30);
        // With 10 props, the reread leaves 9 and the editor's own deletion 8. Reading the file
        // again here would give 10 and lose that deletion.
        Assert.Equal(props - 2, LevelTree.Entries(editor.State.Document.Tree, "props")!.Count);
        Assert.Contains("Ctrl+S would replace that version", editor.State.Message);
    }
}
