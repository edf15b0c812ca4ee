/*
 * Drives the level editor by pointer and keys and checks both its state and the file it saves. A
 * test opens a session on copied levels, finds its targets by projecting world points to the
 * screen or by taking the centre of a panel row, and saves with Ctrl+S before it reads the file
 * again. The driver's gestures run the frames they need, so the state can be checked right after
 * them. Changes made directly to the document need extra steps before the panels show them.
 */
using Foamline.App.Editor;
using Foamline.Game.Content.LevelFiles;
using Foamline.HyperCasual.Level;
using Foamline.Library.Core.Messaging;
using Newtonsoft.Json.Linq;

namespace Foamline.App.Tests.Editor;

/// <summary>Editing sessions driven through the real input path: the scripted pointer and keys reach the editor
/// as a person's would, and what is checked is what lands in the level file.</summary>
public sealed class EditorSessionTests : AppRunTest
{
    /// <summary>
    /// Opens a level among copies of all built-in ones. The copy does not overwrite, so a test can
    /// call this only once.
    /// </summary>
    private EditorDriver Open(string level = "Level1") => new(EditorDriver.CopyOfBuiltInLevels(Root), level);

    /// <summary>An item's screen point where a click reaches it: not under a panel, and not behind another item.</summary>
    private static Vector2 Clickable(EditorDriver editor, IEnumerable<EditorItem> candidates, out EditorItem item)
    {
        // The first candidate that qualifies is taken, so the result depends on the camera's view
        // at that moment.
        foreach (var candidate in candidates)
        {
            var at = editor.ScreenOf(LevelTree.Point(editor.State.Document.Tree, candidate));
            var ray = Camera.Main!.ScreenPointToRay(new Vector3(at, 0f));
            // Both tests are needed: the first rules out a panel over the point, the second an
            // item nearer to the camera, which would take the click instead.
            if (EventSystem.Current.RaycastAt(at) is null && ItemPicker.Pick(editor.State.Document.Tree, ray) == candidate)
            {
                item = candidate;
                return at;
            }
        }
        // Fails here with a clear reason, rather than later through a click that hit something
        // else.
        throw new InvalidOperationException("nothing of the kind can be clicked in this view");
    }

    [Fact]
    public void An_enemy_clicked_dragged_2_m_undone_and_redone_is_saved_2_m_away_with_nothing_else_changed()
    {
        using var editor = Open();
        // Read before any change, as the reference for the comparison at the end.
        var original = JObject.Parse(File.ReadAllText(editor.Path));
        var enemies = Enumerable.Range(0, LevelTree.Entries(original, "enemies")!.Count).Select(i => new EditorItem(EditorItemKind.Enemy, i));
        var at = Clickable(editor, enemies, out var enemy);
        var start = LevelTree.Point(editor.State.Document.Tree, enemy);

        // The distance is set in the world and only then projected, so 2 m stay 2 m however far
        // the camera is.
        editor.Drag(at, editor.ScreenOf(start + new Vector3(2f, 0f, 0f)));
        Assert.Equal(enemy, editor.State.Selection);
        var moved = LevelTree.Point(editor.State.Document.Tree, enemy);
        editor.Key("Z", control: true);
        Assert.Equal(start, LevelTree.Point(editor.State.Document.Tree, enemy));
        // Redo has two shortcuts. This one is Ctrl+Shift+Z; after another undo, Ctrl+Y is tried
        // too, which leaves the moved enemy in place for saving.
        editor.Key("Z", control: true, shift: true);
        Assert.Equal(moved, LevelTree.Point(editor.State.Document.Tree, enemy));
        editor.Key("Z", control: true);
        editor.Key("Y", control: true);
        editor.Key("S", control: true);

        // Compared exactly, although the pointer travelled in pixels, so a drag that ended a
        // little off would fail.
        Assert.Equal(start + new Vector3(2f, 0f, 0f), moved);
        var saved = JObject.Parse(File.ReadAllText(editor.Path));
        Assert.Equal(start.X + 2f, saved["enemies"]![enemy.Index]!["position"]![0]!.Value<float>());
        // Puts the old x back into the saved tree. If the two trees then write the same text, x
        // was the only thing that changed.
        saved["enemies"]![enemy.Index]!["position"]![0] = original["enemies"]![enemy.Index]!["position"]![0]!.DeepClone();
        Assert.Equal(LevelFileWriter.Write(original), LevelFileWriter.Write(saved));
        Assert.False(editor.State.Document.HasUnsavedChanges);
    }

    [Fact]
    public void A_spawner_added_from_the_palette_with_its_enemy_amount_typed_in_the_inspector_saves_a_level_the_check_accepts()
    {
        using var editor = Open();
        var panels = editor.Session.Panels!;

        // Placing takes two clicks: the palette button arms the kind, and the click in the view
        // sets the item down.
        editor.Click(EditorDriver.Centre(panels.PaletteButton(EditorItemKind.Spawner)));
        Assert.Equal(EditorItemKind.Spawner, editor.State.Armed);
        editor.Click(editor.ScreenOf(new Vector3(1f, 0f, 4f)));
        // The new spawner is selected by being placed, which is what makes the inspector show its
        // fields.
        var spawner = Assert.IsType<EditorItem>(editor.State.Selection);
        Assert.Equal(EditorItemKind.Spawner, spawner.Kind);
        // Rows follow the order of the field list, so the field's index is also its row. Looking
        // it up by name keeps the test valid if fields are reordered.
        var row = InspectorFields.Of(EditorItemKind.Spawner).ToList().FindIndex(field => field.Name == "enemyAmount");
        editor.Click(EditorDriver.Centre(panels.InspectorRow(row)));
        // The digits are typed one after the other, so One and Two give 12, and Enter applies it.
        editor.Key("One");
        editor.Key("Two");
        editor.Key("Enter");
        editor.Key("S", control: true);

        // A new entry is added at the end of its array.
        var entry = JObject.Parse(File.ReadAllText(editor.Path))["spawners"]!.Last!;
        Assert.Equal(12, (int)entry["enemyAmount"]!);
        Assert.Equal([1f, 0f, 4f], entry["position"]!.Values<float>());
        var output = new StringWriter();
        // Checks the whole folder, so the other copied levels have to pass as well.
        Assert.Equal(0, LevelCheckTool.Run(Root, output));
    }

    [Fact]
    public void A_value_out_of_range_is_refused_in_the_panel_with_the_range_and_the_level_keeps_its_value()
    {
        using var editor = Open();
        // Tries the spawners among the first 20 indices and falls back to the player. Either will
        // do, as both have a health field.
        var at = Clickable(editor, Enumerable.Range(0, 20).Select(i => new EditorItem(EditorItemKind.Spawner, i)).Where(i => LevelTree.Exists(editor.State.Document.Tree, i))
            .Concat([new EditorItem(EditorItemKind.Player)]), out var item);
        editor.Click(at);
        var fields = InspectorFields.Of(item.Kind).ToList();
        var health = fields.FindIndex(field => field.Name == "health");

        editor.Click(EditorDriver.Centre(editor.Session.Panels!.InspectorRow(health)));
        // Zero is just below the lowest value allowed, 1.
        editor.Key("Zero");
        editor.Key("Enter");

        Assert.Contains("health must be from 1 to 1000000000, not 0", editor.State.Message);
        // An entry may leave health out; 100 is then used for the comparison, so only a zero that
        // was really written fails.
        Assert.NotEqual(0, LevelTree.Entry(editor.State.Document.Tree, item)!["health"]?.Value<int>() ?? 100);
        // A refused value must not leave a step in the history either.
        Assert.False(editor.State.Document.CanUndo);
    }

    [Fact]
    public void With_nothing_selected_the_inspector_edits_the_level_s_own_fields_and_the_arrows_step_a_number()
    {
        using var editor = Open();
        // These are the rows shown while no item is selected, found by label because they reach
        // into nested objects such as gun.
        var fields = InspectorFields.Level.ToList();
        var panels = editor.Session.Panels!;

        editor.Click(EditorDriver.Centre(panels.InspectorRow(fields.FindIndex(field => field.Label == "gun.damage"))));
        editor.Key("One");
        editor.Key("Two");
        editor.Key("Enter");
        // The row keeps the focus after Enter, so Up raises the 12 just entered by one step of
        // 0.1.
        editor.Key("Up");
        // For a field with fixed choices, the click alone changes the value; nothing is typed.
        editor.Click(EditorDriver.Centre(panels.InspectorRow(fields.FindIndex(field => field.Label == "aimMode"))));

        var tree = editor.State.Document.Tree;
        // Compared to six decimals, since adding 0.1 in floating point need not give exactly 12.1.
        Assert.Equal(12.1, (double)tree["gun"]!["damage"]!, 6);
        Assert.Equal("FPSDeltaInput", (string)tree["aimMode"]!);
        Assert.Null(editor.State.Selection);
        Assert.Empty(editor.State.Document.Problems);
    }

    [Fact]
    public void Deleting_the_player_start_lists_the_problem_naming_the_player_and_a_click_on_it_selects_nothing_lost()
    {
        using var editor = Open();
        var at = Clickable(editor, [new EditorItem(EditorItemKind.Player)], out _);

        editor.Click(at);
        editor.Key("Delete");

        // The document lists its problems right after the edit, before the panel has drawn them.
        var problem = Assert.Single(editor.State.Document.Problems);
        Assert.Equal("$.player", problem.JsonPath);
        // Gives the panel a frame to show the new problem in its first row.
        editor.Step();
        Assert.True(editor.Session.Panels!.ProblemRow(0).GameObject.ActiveInHierarchy);
        Assert.Contains("Level1.json: $.player", editor.Session.Panels.ProblemRow(0).GetComponentInChildren<TextLabel>()!.Text);
        editor.Key("Z", control: true);
        Assert.Empty(editor.State.Document.Problems);
    }

    [Fact]
    public void A_problem_clicked_in_the_panel_selects_the_object_it_names()
    {
        using var editor = Open();
        var enemies = editor.State.Document.Tree["enemies"]!;
        editor.State.Document.Edit(tree =>
        {
            // Moves the first enemy to z = 500, where the level check objects to it, while the
            // entry itself stays in place to be selected.
            tree["enemies"]![0]!["position"] = new JArray(0, 0, 500);
            return true;
        });
        // The edit did not come through the input, so frames have to pass before the row can be
        // clicked.
        editor.Step(2);

        editor.Click(EditorDriver.Centre(editor.Session.Panels!.ProblemRow(0)));

        Assert.Equal(new EditorItem(EditorItemKind.Enemy, 0), editor.State.Selection);
        Assert.NotNull(enemies);
    }

    [Fact]
    public void The_camera_orbits_with_the_right_button_pans_with_shift_zooms_with_the_wheel_and_frames_the_selection()
    {
        using var editor = Open();
        var state = editor.State;
        var (yaw, target, distance) = (state.CameraYaw, state.CameraTarget, state.CameraDistance);
        // Puts the pointer in place before the button goes down, so that the jump there is not
        // taken for part of the drag.
        editor.Input.PointerMove(new Vector2(640f, 360f));
        editor.Step();

        editor.Input.SetMouseButton(1, true);
        editor.Step();
        editor.Input.PointerMove(new Vector2(700f, 360f));
        editor.Step(2);
        Assert.NotEqual(yaw, state.CameraYaw);
        // Orbiting turns the view around its target, so the target must not move.
        Assert.Equal(target, state.CameraTarget);
        (yaw, target) = (state.CameraYaw, state.CameraTarget);
        // Shift is added while the right button is still down, so the same drag turns from
        // orbiting into panning. From here the yaw must stay and the target move, the reverse of
        // before.
        editor.Input.SetKey("LeftShift", true);
        editor.Step();
        editor.Input.PointerMove(new Vector2(760f, 400f));
        editor.Step(2);
        editor.Input.SetMouseButton(1, false);
        editor.Input.SetKey("LeftShift", false);
        Assert.Equal(yaw, state.CameraYaw);
        Assert.NotEqual(target, state.CameraTarget);
        editor.Input.Scroll(2f);
        editor.Step(2);
        Assert.True(state.CameraDistance < distance);

        // Selected directly, without a click, so that only the F key can have moved the camera's
        // target.
        state.Selection = new EditorItem(EditorItemKind.Player);
        editor.Key("F");
        Assert.Equal(LevelTree.Point(state.Document.Tree, new EditorItem(EditorItemKind.Player)), state.CameraTarget);
    }

    [Fact]
    public void A_new_level_from_the_template_takes_the_folder_s_next_number_and_passes_the_check_once_saved()
    {
        using var editor = Open();

        editor.Key("N", control: true);
        // The template has to be free of problems before anything is edited.
        Assert.Empty(editor.State.Document.Problems);
        editor.Key("S", control: true);

        // The copied levels go up to Level7, so the next free number is 8.
        Assert.Equal("Level8.json", editor.State.Document.FileName);
        Assert.True(File.Exists(Path.Combine(Root, "Level8.json")));
        Assert.Equal(0, LevelCheckTool.Run(Root, new StringWriter()));
    }

    /// <summary>
    /// Taken from the library, so a level added there becomes a test case by itself.
    /// </summary>
    public static TheoryData<string> BuiltInLevels() => [.. LevelLibrary.Load().Select(level => level.Name)];

    [Theory]
    [MemberData(nameof(BuiltInLevels))]
    public void Every_built_in_level_opens_and_saves_byte_identical(string level)
    {
        using var editor = Open(level);
        // Bytes rather than text, so a changed line ending or encoding counts as a difference too.
        var before = File.ReadAllBytes(editor.Path);

        editor.Key("S", control: true);

        Assert.Empty(editor.State.Document.Problems);
        Assert.Equal(before, File.ReadAllBytes(editor.Path));
        // The copied folder held no backup, so this one shows that the save really wrote the file,
        // although nothing had changed.
        Assert.Equal(before, File.ReadAllBytes(editor.Path + ".bak"));
    }

    [Fact]
    public void Playing_then_losing_then_escape_comes_back_with_the_selection_and_the_history()
    {
        // A gun that hardly hurts against a strong enemy close by, so that playing the level ends
        // in a loss. It is the only file in the folder.
        File.WriteAllText(Path.Combine(Root, "Level0.json"), """
            {
              "player": { "position": [0, 0, 0], "health": 30 },
              "gun": { "damage": 0.001 },
              "ground": [ { "center": [0, -0.5, 6], "size": [8, 1, 20] } ],
              "platforms": [ { "priority": 1, "position": [0, 0, 12], "startPoint": [0, 0, 9] } ],
              "enemies": [ { "type": "Enemies", "position": [0, 0, 3], "yaw": 180, "autoAttack": true, "attackDamage": 40, "health": 100000 } ]
            }
            """);
        using var editor = new EditorDriver(Root, "Level0");
        var at = Clickable(editor, [new EditorItem(EditorItemKind.Enemy, 0)], out var enemy);
        editor.Click(at);
        editor.Key("E");
        // Taken after E has changed the enemy, so that play is shown to preserve an unsaved edit.
        var edited = editor.State.Document.Tree.ToString();

        editor.Key("P");
        Assert.True(editor.Session.Playing);
        var lost = false;
        // Listens on the game's own message bus, since the loss happens in the played level and
        // not in the editor's state.
        using var watch = KorMessageBus.OnEvent<LumLevelEvents.OnFail>().Subscribe(_ => lost = true);
        for (var frame = 0; frame < 3000 && !lost; frame++)
        {
            // Clicks at rounds 30, 90, 150 and so on, and steps one frame in the others. A click
            // runs four frames itself, so more than 3000 may pass in all.
            if (frame % 60 == 30) editor.Click(new Vector2(640f, 300f));
            else editor.Step();
        }
        Assert.True(lost);
        editor.Key("Escape");

        Assert.False(editor.Session.Playing);
        Assert.Equal(enemy, editor.State.Selection);
        Assert.Equal(edited, editor.State.Document.Tree.ToString());
        // The undo works only if the history survived the play; it takes back the edit made with
        // E, and the yaw is again the file's 180.
        editor.Key("Z", control: true);
        Assert.Equal(0f, LevelTree.Yaw(editor.State.Document.Tree, enemy) - 180f);
    }
}
