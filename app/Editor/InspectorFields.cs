/*
 * Decides which values of the level can be edited in the inspector and within which limits.
 * Inspector takes Of for the selected item's kind and Level when nothing is selected, then
 * addresses a field by its row, so the order of a list is the order of its rows. Each name is the
 * key read and written in the level's JSON, and the limits are what InspectorField.Refusal checks
 * before a number is stored.
 */
using Foamline.Game.Content.Kinds;
using Foamline.Game.Content.LevelFiles;
using Foamline.Game.Content.Modes;

namespace Foamline.App.Editor;

/// <summary>The fields the inspector shows for each kind of item, with the ranges the level reader takes.</summary>
public static class InspectorFields
{
    /// <summary>
    /// Kinds without an arm of their own, such as Player, get the last one. Point fields pass
    /// component 1, so only their y is offered as a row. The int limits on priority keep a typed
    /// whole number within what an int can hold.
    /// </summary>
    public static IReadOnlyList<InspectorField> Of(EditorItemKind kind) => kind switch
    {
        EditorItemKind.Ground or EditorItemKind.Wall =>
            [Coordinate("center", 1), .. Size("size"), new("color", InspectorFieldType.Colour), new("walkable", InspectorFieldType.Boolean)],
        EditorItemKind.Prop =>
            [new("shape", InspectorFieldType.Choice, Choices: Enum.GetNames<PropShape>()), Coordinate("position", 1), .. Size("size"), new("color", InspectorFieldType.Colour)],
        EditorItemKind.Platform =>
        [
            new("priority", InspectorFieldType.WholeNumber, int.MinValue, int.MaxValue),
            new("platformSize", InspectorFieldType.WholeNumber, 1, LevelLimits.MaxSize),
            new("waitUntilAllSpawnersDead", InspectorFieldType.Boolean),
        ],
        EditorItemKind.PlatformStart => [Coordinate("startPoint", 1)],
        EditorItemKind.SpawnPoint => [Coordinate("spawnPoint", 1)],
        EditorItemKind.LinkStart => [Coordinate("start", 1), new("bidirectional", InspectorFieldType.Boolean)],
        EditorItemKind.LinkEnd => [Coordinate("end", 1), new("bidirectional", InspectorFieldType.Boolean)],
        EditorItemKind.Enemy =>
        [
            new("type", InspectorFieldType.Choice, Choices: EnemyKinds.Names),
            Yaw,
            new("health", InspectorFieldType.WholeNumber, 1, LevelLimits.MaxHealth),
            new("speed", InspectorFieldType.Number, 0, LevelLimits.MaxSpeed),
            new("attackDamage", InspectorFieldType.WholeNumber, 0, LevelLimits.MaxDamage),
            new("attackRange", InspectorFieldType.Number, 0, LevelLimits.MaxRange),
            new("autoAttack", InspectorFieldType.Boolean),
        ],
        EditorItemKind.Spawner =>
        [
            new("enemyType", InspectorFieldType.Choice, Choices: EnemyKinds.Names),
            Yaw,
            new("enemyAmount", InspectorFieldType.WholeNumber, 0, LevelLimits.MaxEnemyAmount),
            new("spawnInterval", InspectorFieldType.WholeNumber, 0, LevelLimits.MaxSpawnInterval),
            new("health", InspectorFieldType.WholeNumber, 1, LevelLimits.MaxHealth),
        ],
        _ => [Coordinate("position", 1), Yaw, new("health", InspectorFieldType.WholeNumber, 1, LevelLimits.MaxHealth)],
    };

    /// <summary>The level's own fields, shown while nothing is selected.</summary>
    public static IReadOnlyList<InspectorField> Level =>
    [
        new("aimMode", InspectorFieldType.Choice, Choices: LevelModes.Aims.Names),
        new("cameraMode", InspectorFieldType.Choice, Choices: LevelModes.Cameras.Names),
        new("damage", InspectorFieldType.Number, 0, LevelLimits.MaxDamage, Parent: "gun"),
        new("fireDelay", InspectorFieldType.Number, 0, LevelLimits.MaxFireDelay, Parent: "gun"),
        new("range", InspectorFieldType.Number, 0, LevelLimits.MaxRange, Parent: "gun"),
        // Above 0: a gun that never turns is refused.
        new("rotationSpeed", InspectorFieldType.Number, 0.01, LevelLimits.MaxRotationSpeed, Parent: "gun"),
        new("sky", InspectorFieldType.Colour, Parent: "lighting"),
        new("ambient", InspectorFieldType.Colour, Parent: "lighting"),
        new("sun", InspectorFieldType.Colour, Parent: "lighting"),
        new("sunIntensity", InspectorFieldType.Number, 0, 10, Parent: "lighting"),
    ];

    /// <summary>
    /// InspectorField.Step recognises this name and steps by 15, so Up from 0 gives 15. A value
    /// beyond the limit is refused, not wrapped round.
    /// </summary>
    private static InspectorField Yaw => new("yaw", InspectorFieldType.Number, -LevelLimits.MaxYaw, LevelLimits.MaxYaw);

    /// <summary>
    /// The component, 0 to 2, indexes a three-number array; when the entry has no such array, the
    /// field reads as not set and writing leaves the entry unchanged.
    /// </summary>
    private static InspectorField Coordinate(string name, int component) =>
        new(name, InspectorFieldType.Number, -LevelLimits.MaxCoordinate, LevelLimits.MaxCoordinate, Component: component);

    /// <summary>
    /// Gives three rows, x, y and z. The minimum of 0.01 rules out flat or negative boxes: stepping
    /// down from 0.25 by 0.25 gives 0, which is refused, and the size stays 0.25.
    /// </summary>
    private static InspectorField[] Size(string name) =>
        [.. Enumerable.Range(0, 3).Select(i => new InspectorField(name, InspectorFieldType.Number, 0.01, LevelLimits.MaxSize, Component: i))];
}
