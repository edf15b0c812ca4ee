/*
 * Draws the edited document into the editor's scene in two layers, without ever writing to it.
 * LateUpdate turns the items that have a box size into mesh objects under one parent, and does so
 * again only when the document's Version differs from the one last built or the parent is gone.
 * OnDrawGizmos reads the tree afresh on each call, so a new selection shows without rebuilding
 * meshes. Both read State, which EditorSession.BuildScene sets right after adding the component.
 */
using Foamline.Engine.DebugDrawing;
using Foamline.Game.Content.LevelFiles;
using Foamline.Game.Content.Templates;
using Newtonsoft.Json.Linq;

namespace Foamline.App.Editor;

/// <summary>Shows the document: its boxes and props as lit meshes, rebuilt when the document changes, and every
/// point (characters, spawners, platforms and their start points, links, the player) as debug shapes, the
/// selection highlighted.</summary>
public sealed class EditorView : Behaviour
{
    private static readonly Color platformGreen = new(0f, 1f, 0f, 0.18f);
    private static readonly Color highlight = new(1f, 0.85f, 0.1f);
    /// <summary>
    /// Shared by all items, so Build has to clear it first or a mesh would also hold the previous
    /// item's shape.
    /// </summary>
    private readonly MeshBuilder builder = new();
    private GameObject? geometry;
    private int shownVersion = -1;

    public EditorState State { get; set; } = null!;

    protected override void LateUpdate()
    {
        if (State.Document.Version == shownVersion && geometry.IsAlive()) return;
        shownVersion = State.Document.Version;
        // The items' objects are children of this one, so removing it clears the previous version
        // before the new one is built.
        if (geometry.IsAlive()) DestroyImmediate(geometry!);
        geometry = new GameObject("EditedGeometry");
        var tree = State.Document.Tree;
        foreach (var item in LevelTree.Items(tree).Where(i => LevelTree.BoxSize(tree, i) is not null)) Build(tree, item);
    }

    /// <summary>
    /// Expects an item that exists and has a box size; LateUpdate filters for that, which is why
    /// the null checks are waived.
    /// </summary>
    private void Build(JObject tree, EditorItem item)
    {
        var entry = LevelTree.Entry(tree, item)!;
        var size = LevelTree.BoxSize(tree, item)!.Value;
        // A colour that is missing, not a string or not parseable shows as gray, so a half-edited
        // document can still be drawn.
        var color = entry["color"] is { Type: JTokenType.String } text && Color.TryParseHtml((string)text!, out var parsed) ? parsed : Color.Gray;
        builder.Clear();
        // Half the shorter horizontal side keeps round shapes inside the footprint: a size of (2,
        // 3, 1) gives radius 0.5 and height 3.
        var radius = MathF.Min(size.X, size.Z) * 0.5f;
        // Only props read "shape"; a missing or unknown name falls back to a box, and so does a
        // wrongly cased one, since the parse is case-sensitive.
        var shape = item.Kind == EditorItemKind.Prop && Enum.TryParse<PropShape>((string?)entry["shape"], out var s) ? s : PropShape.Box;
        switch (shape)
        {
            case PropShape.Sphere:
                // A sphere of radius 0.5 is one unit across, so scaling it by the size fills the
                // box: (2, 1, 4) becomes an ellipsoid of those dimensions.
                builder.Place(Vector3.Zero, Quaternion.Identity, size).AddSphere(Vector3.Zero, 0.5f, color, 10, 6);
                break;
            case PropShape.Cylinder:
                builder.AddCylinder(Vector3.Zero, radius, size.Y, color, 10);
                break;
            case PropShape.Cone:
                builder.AddCone(Vector3.Zero, radius, size.Y, color, 10);
                break;
            default:
                builder.AddBox(Vector3.Zero, size, color);
                break;
        }
        var shown = new GameObject(item.ToString(), geometry!.Transform);
        shown.Transform.Position = LevelTree.Point(tree, item);
        shown.AddComponent<MeshFilter>().SharedMesh = builder.Build(item.ToString());
        shown.AddComponent<MeshRenderer>().SharedMaterial = ContentPalette.Solid;
    }

    protected override void OnDrawGizmos()
    {
        var tree = State.Document.Tree;
        foreach (var item in LevelTree.Items(tree)) DrawItem(tree, item);
        // Selected is null once the tree no longer has the item, so a deleted selection leaves no
        // highlight behind.
        if (State.Selected is { } selected) DrawHighlight(tree, selected);
    }

    /// <summary>
    /// Ground, walls and props have no case here and draw nothing; LateUpdate's meshes stand for
    /// them.
    /// </summary>
    private static void DrawItem(JObject tree, EditorItem item)
    {
        var point = LevelTree.Point(tree, item);
        var (center, radius, height) = ItemPicker.Marker(tree, item);
        switch (item.Kind)
        {
            case EditorItemKind.Platform:
                // The translucent cube spans platformSize on all three axes, or 5 when the entry
                // gives none; the solid one is the item's marker.
                var edge = LevelTree.Number(LevelTree.Entry(tree, item)!, "platformSize", 5f);
                Gizmos.Color = platformGreen;
                Gizmos.DrawCube(point, new Vector3(edge));
                Gizmos.Color = Color.Green;
                Gizmos.DrawCube(center, new Vector3(radius));
                return;
            case EditorItemKind.PlatformStart:
                Gizmos.Color = Color.Green;
                Gizmos.DrawSphere(center, radius * 0.6f);
                // Changing only the kind addresses the partner point of the same platform; links
                // find their other end the same way.
                Gizmos.DrawLine(point, LevelTree.Point(tree, item with { Kind = EditorItemKind.Platform }));
                return;
            case EditorItemKind.Enemy or EditorItemKind.Player:
                Gizmos.Color = item.Kind == EditorItemKind.Enemy ? new Color(0.9f, 0.2f, 0.2f) : new Color(0.2f, 0.45f, 1f);
                Gizmos.DrawCube(center, new Vector3(radius * 1.4f, height, radius * 1.4f));
                Gizmos.DrawRay(center, Facing(tree, item) * 1.2f);
                return;
            case EditorItemKind.Spawner:
                Gizmos.Color = new Color(0.8f, 0.2f, 0.8f);
                Gizmos.DrawWireCube(center, new Vector3(radius * 2f, height, radius * 2f));
                Gizmos.DrawRay(center, Facing(tree, item) * 1.5f);
                return;
            case EditorItemKind.SpawnPoint:
                Gizmos.Color = new Color(1f, 0f, 1f);
                Gizmos.DrawWireSphere(point, 0.1f);
                Gizmos.DrawWireSphere(center, radius * 0.6f);
                return;
            case EditorItemKind.LinkStart:
                Gizmos.Color = new Color(1f, 0.55f, 0.1f);
                // Only the start draws the connecting line, so each link gets one line rather than
                // two.
                Gizmos.DrawLine(point, LevelTree.Point(tree, item with { Kind = EditorItemKind.LinkEnd }));
                Gizmos.DrawSphere(center, radius * 0.6f);
                return;
            case EditorItemKind.LinkEnd:
                Gizmos.Color = new Color(1f, 0.55f, 0.1f);
                Gizmos.DrawSphere(center, radius * 0.6f);
                return;
        }
    }

    private static void DrawHighlight(JObject tree, EditorItem item)
    {
        Gizmos.Color = highlight;
        if (LevelTree.BoxSize(tree, item) is { } size)
        {
            // Adding 0.1 puts the outline 0.05 outside each face, so it does not coincide with the
            // mesh's surface.
            Gizmos.DrawWireCube(LevelTree.Point(tree, item), size + new Vector3(0.1f));
            return;
        }
        var (center, radius, height) = ItemPicker.Marker(tree, item);
        // Wider than the marker shapes: with radius 0.5 the outline is 1.2 across, while a
        // spawner's wire box is 1.
        Gizmos.DrawWireCube(center, new Vector3(radius * 2.4f, height + 0.2f, radius * 2.4f));
        Gizmos.DrawLine(LevelTree.Point(tree, item), LevelTree.Point(tree, item) + new Vector3(0f, 3f, 0f));
    }

    /// <summary>
    /// Yaw turns about the vertical axis and 0 faces +Z; the result has length 1, so the callers'
    /// factors are the ray lengths.
    /// </summary>
    private static Vector3 Facing(JObject tree, EditorItem item) =>
        Vector3.Transform(Vector3.UnitZ, Rotations.Euler(0f, LevelTree.Yaw(tree, item), 0f));
}
