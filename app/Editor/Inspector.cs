using System.Globalization;
using Newtonsoft.Json.Linq;

namespace Foamline.App.Editor;

/// <summary>What the inspector does with a field: a click toggles a truth value, steps a choice or a colour, or
/// starts typing into a number; typed digits are taken on Enter if the field's range holds them, and refused in
/// the panel with the range shown if not. The arrow keys step a number.</summary>
public static class Inspector
{
    /// <summary>The fields shown now: the selection's, or the level's own while nothing is selected.</summary>
    public static IReadOnlyList<InspectorField> Fields(EditorState state) =>
        state.Selected is { } item ? InspectorFields.Of(item.Kind) : InspectorFields.Level;

    /// <summary>The object the fields are read from and written to.</summary>
    public static JObject? Target(EditorState state) => state.Selected is { } item ? LevelTree.Entry(state.Document.Tree, item) : state.Document.Tree;

    public static void Click(EditorState state, int row)
    {
        var fields = Fields(state);
        if (row < 0 || row >= fields.Count) return;
        var field = fields[row];
        if (field.Type is InspectorFieldType.Number or InspectorFieldType.WholeNumber)
        {
            state.ActiveField = row;
            state.Typed = "";
            state.Message = $"{field.Label}: type a value and press Enter, or Up and Down to step ({field.Range})";
            return;
        }
        state.ActiveField = null;
        Change(state, field, entry => field.Write(entry, field.Next(entry)));
    }

    public static void Type(EditorState state, char character)
    {
        if (state.ActiveField is null) return;
        state.Typed += character;
    }

    public static void Erase(EditorState state)
    {
        if (state.Typed.Length > 0) state.Typed = state.Typed[..^1];
    }

    /// <summary>Takes the typed value; false (with the refusal in <see cref="EditorState.Message"/>) if the field does not.</summary>
    public static bool Commit(EditorState state)
    {
        if (ActiveField(state) is not { } field) return false;
        if (!double.TryParse(state.Typed, NumberStyles.Float, CultureInfo.InvariantCulture, out var value))
        {
            state.Message = $"{field.Label}: \"{state.Typed}\" is not a number";
            return false;
        }
        return Set(state, field, value);
    }

    /// <summary>Moves the active number by its step (ten steps with Shift), within its range.</summary>
    public static bool Step(EditorState state, int direction, bool large)
    {
        if (ActiveField(state) is not { } field || Target(state) is not { } entry) return false;
        var current = field.Read(entry) is { Type: JTokenType.Integer or JTokenType.Float } token ? token.Value<double>() : field.Type == InspectorFieldType.WholeNumber ? Math.Max(0, field.Min) : 0;
        return Set(state, field, Math.Round(current + direction * field.Step * (large ? 10 : 1), 4));
    }

    private static bool Set(EditorState state, InspectorField field, double value)
    {
        if (field.Refusal(value) is { } refusal)
        {
            state.Message = refusal;
            return false;
        }
        state.Typed = "";
        Change(state, field, entry => field.WriteNumber(entry, value));
        return true;
    }

    private static InspectorField? ActiveField(EditorState state) =>
        state.ActiveField is { } row && row < Fields(state).Count ? Fields(state)[row] : null;

    private static void Change(EditorState state, InspectorField field, Action<JObject> write)
    {
        var selection = state.Selected;
        var changed = state.Document.Edit(tree =>
        {
            var entry = selection is { } item ? LevelTree.Entry(tree, item) : tree;
            if (entry is null) return false;
            write(entry);
            return true;
        });
        if (changed && Target(state) is { } target) state.Message = $"{field.Label} is now {field.Shown(target)}";
    }
}
