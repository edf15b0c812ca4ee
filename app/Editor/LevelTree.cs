using System.Globalization;
using Foamline.Game.Content.LevelFiles;
using Newtonsoft.Json.Linq;

namespace Foamline.App.Editor;

/// <summary>The items of a level file's tree and the edits made to them. Reads are forgiving (a tree being edited
/// may hold anything the check then names); writes touch only the fields they change.</summary>
public static class LevelTree
{
    /// <summary>The smallest step of a move: positions stay on a 0.25 m grid unless placed freely.</summary>
    public const float Snap = 0.25f;

    /// <summary>The step of a turn, in degrees.</summary>
    public const float TurnStep = 15f;

    /// <summary>Every item of the tree, each list in the file's order, the player last.</summary>
    public static IEnumerable<EditorItem> Items(JObject tree)
    {
        foreach (var kind in Enum.GetValues<EditorItemKind>())
        {
            if (kind == EditorItemKind.Player)
            {
                if (tree["player"] is JObject) yield return new EditorItem(kind);
                continue;
            }
            var count = Entries(tree, new EditorItem(kind).List!)?.Count ?? 0;
            for (var i = 0; i < count; i++) yield return new EditorItem(kind, i);
        }
    }

    public static JArray? Entries(JObject tree, string list) => tree[list] as JArray;

    /// <summary>The entry the item belongs to; null when the tree has no such entry (any more).</summary>
    public static JObject? Entry(JObject tree, EditorItem item) =>
        item.List is { } list ? Entries(tree, list) is { } entries && item.Index < entries.Count ? entries[item.Index] as JObject : null : tree["player"] as JObject;

    public static bool Exists(JObject tree, EditorItem item) => Entry(tree, item) is not null;

    /// <summary>The item's point; a spawner that names no spawn point has the one the game gives it.</summary>
    public static Vector3 Point(JObject tree, EditorItem item)
    {
        var entry = Entry(tree, item);
        if (entry is null) return Vector3.Zero;
        if (item.Kind == EditorItemKind.SpawnPoint && entry["spawnPoint"] is null)
        {
            var yaw = Number(entry, "yaw", 0f);
            return Vector(entry, "position", Vector3.Zero) + Vector3.Transform(LevelFileReader.DefaultSpawnOffset, Rotations.Euler(0f, yaw, 0f));
        }
        return Vector(entry, item.PointField, Vector3.Zero);
    }

    /// <summary>The size of the box the item is drawn and picked as, for the boxes of the level; null for points.</summary>
    public static Vector3? BoxSize(JObject tree, EditorItem item) =>
        item.Kind is EditorItemKind.Ground or EditorItemKind.Wall or EditorItemKind.Prop && Entry(tree, item) is { } entry ? Vector(entry, "size", Vector3.One) : null;

    public static bool HasYaw(EditorItem item) => item.Kind is EditorItemKind.Enemy or EditorItemKind.Spawner or EditorItemKind.Player;

    public static float Yaw(JObject tree, EditorItem item) => Entry(tree, item) is { } entry ? Number(entry, "yaw", 0f) : 0f;

    /// <summary>Puts the item's point at <paramref name="point"/>; a platform takes its start point along, a spawner its
    /// spawn point, so that what belongs together stays together.</summary>
    public static bool MoveTo(JObject tree, EditorItem item, Vector3 point)
    {
        var entry = Entry(tree, item);
        if (entry is null) return false;
        var offset = point - Point(tree, item);
        SetVector(entry, item.PointField, point);
        if (item.Kind == EditorItemKind.Platform) Shift(entry, "startPoint", offset);
        if (item.Kind == EditorItemKind.Spawner) Shift(entry, "spawnPoint", offset);
        return true;
    }

    /// <summary>Turns the item by <paramref name="degrees"/> about the vertical, the yaw kept within ±180.</summary>
    public static bool Turn(JObject tree, EditorItem item, float degrees)
    {
        if (!HasYaw(item) || Entry(tree, item) is not { } entry) return false;
        var yaw = Number(entry, "yaw", 0f) + degrees;
        yaw -= 360f * MathF.Round(yaw / 360f);
        if (yaw <= -180f) yaw += 360f;
        entry["yaw"] = NumberToken(yaw);
        return true;
    }

    /// <summary>Removes the item: its entry, the player's start, or a spawner's own spawn point (the spawner keeps the
    /// default one). A platform's start point belongs to its platform and is never removed alone.</summary>
    public static bool Delete(JObject tree, EditorItem item)
    {
        if (Entry(tree, item) is not { } entry) return false;
        switch (item.Kind)
        {
            case EditorItemKind.PlatformStart:
                return false;
            case EditorItemKind.SpawnPoint:
                return entry.Remove("spawnPoint");
            case EditorItemKind.Player:
                return tree.Remove("player");
            default:
                Entries(tree, item.List!)!.RemoveAt(item.Index);
                return true;
        }
    }

    /// <summary>Snaps a point to the move grid on the ground plane; the height is kept.</summary>
    public static Vector3 Snapped(Vector3 point) =>
        new(MathF.Round(point.X / Snap) * Snap, point.Y, MathF.Round(point.Z / Snap) * Snap);

    public static Vector3 Vector(JObject entry, string field, Vector3 fallback)
    {
        if (entry[field] is not JArray { Count: 3 } array || array.Any(c => c.Type is not (JTokenType.Integer or JTokenType.Float))) return fallback;
        return new Vector3(array[0].Value<float>(), array[1].Value<float>(), array[2].Value<float>());
    }

    public static float Number(JObject entry, string field, float fallback) =>
        entry[field] is { Type: JTokenType.Integer or JTokenType.Float } token ? token.Value<float>() : fallback;

    /// <summary>A coordinate as the files write them: whole numbers as integers, others in their shortest decimals.</summary>
    public static JValue NumberToken(float value)
    {
        var rounded = MathF.Round(value, 4);
        if (rounded == MathF.Floor(rounded) && MathF.Abs(rounded) < 1e9f) return new JValue((long)rounded);
        // Through the float's own shortest text: 0.1f widened to double would write 0.10000000149011612.
        var text = rounded.ToString("R", CultureInfo.InvariantCulture);
        return new JValue(double.Parse(text, CultureInfo.InvariantCulture));
    }

    /// <summary>Sets a point; a coordinate that keeps its value keeps its text too (8.0 stays 8.0).</summary>
    public static void SetVector(JObject entry, string field, Vector3 value)
    {
        var old = entry[field] is JArray { Count: 3 } array ? array : null;
        float[] values = [value.X, value.Y, value.Z];
        var tokens = new JArray();
        for (var i = 0; i < 3; i++)
        {
            var same = old?[i] is { Type: JTokenType.Integer or JTokenType.Float } kept && MathF.Abs(kept.Value<float>() - values[i]) < 1e-5f;
            tokens.Add(same ? old![i].DeepClone() : NumberToken(values[i]));
        }
        entry[field] = tokens;
    }

    private static void Shift(JObject entry, string field, Vector3 offset)
    {
        if (entry[field] is JArray) SetVector(entry, field, Vector(entry, field, Vector3.Zero) + offset);
    }
}
