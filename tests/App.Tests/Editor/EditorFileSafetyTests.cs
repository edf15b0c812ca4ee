using Foamline.App.Editor;

namespace Foamline.App.Tests.Editor;

/// <summary>What the editor does with the file when things go wrong: nothing the designer wrote is lost or
/// overwritten without their word.</summary>
public sealed class EditorFileSafetyTests : IDisposable
{
    private readonly string folder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "foamline-tests", Guid.NewGuid().ToString("N"))).FullName;

    private EditorDriver Open(string level = "Level1") => new(EditorDriver.CopyOfBuiltInLevels(folder), level);

    [Fact]
    public void An_unknown_level_name_is_a_command_line_problem_listing_the_levels()
    {
        EditorDriver.CopyOfBuiltInLevels(folder);

        var problem = Assert.Throws<CommandLineException>(() => EditorRun.LevelPath(CommandLine.Parse(["--edit", "Level42", "--levels-dir", folder])));

        Assert.Contains("there is no level 'Level42' (the levels are TutorialLevel0, Level1,", problem.Message);
        Assert.EndsWith("TutorialLevel0.json", EditorRun.LevelPath(CommandLine.Parse(["--edit", "--levels-dir", folder])));
    }

    [Fact]
    public void A_file_that_cannot_be_read_opens_with_its_problem_and_is_never_overwritten()
    {
        File.WriteAllText(Path.Combine(folder, "Level0.json"), "{ \"player\": [1, 2,");
        using var editor = new EditorDriver(folder, "Level0");

        editor.Key("S", control: true);

        Assert.Contains("Level0.json: $.player: malformed JSON", Assert.Single(editor.State.Document.Problems).Message);
        Assert.Contains("not overwritten", editor.State.Message);
        Assert.Equal("{ \"player\": [1, 2,", File.ReadAllText(Path.Combine(folder, "Level0.json")));
    }

    [Fact]
    public void Quitting_with_unsaved_changes_asks_once_and_discarding_leaves_the_file_alone()
    {
        using var editor = Open();
        var before = File.ReadAllText(editor.Path);
        editor.Click(editor.ScreenOf(new Vector3(1f, 0f, 4f)));
        editor.State.Document.Edit(tree => LevelTree.Delete(tree, new EditorItem(EditorItemKind.Prop, 0)));

        editor.Key("Escape");
        editor.Key("Escape");
        Assert.True(editor.State.Asking);
        Assert.False(editor.Session.Finished);
        editor.Key("N");

        Assert.True(editor.Session.Finished);
        Assert.Equal(before, File.ReadAllText(editor.Path));
        Assert.False(File.Exists(EditorSession.AutosavePath(editor.Path)));
    }

    [Fact]
    public void A_signal_keeps_unsaved_changes_beside_the_file_and_the_next_session_offers_them()
    {
        string path;
        string before;
        using (var editor = Open())
        {
            path = editor.Path;
            before = File.ReadAllText(path);
            editor.State.Document.Edit(tree => LevelTree.Delete(tree, new EditorItem(EditorItemKind.Prop, 0)));
            Application.Quit();
            editor.Step();
            Assert.True(editor.Session.Finished);
        }

        Assert.Equal(before, File.ReadAllText(path));
        var offered = EditorRun.OpenState(path);
        Assert.True(offered.Document.HasUnsavedChanges);
        Assert.Contains("recovered the unsaved changes", offered.Message);
        Assert.True(offered.Document.Undo());
        Assert.False(offered.Document.HasUnsavedChanges);
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(folder, true);
        }
        catch (IOException)
        {
            // Left for the OS temp cleaner.
        }
    }
}
