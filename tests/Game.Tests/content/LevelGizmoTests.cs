using Foamline.Engine.DebugDrawing;
using Foamline.Game.Content;
using Foamline.Game.Content.LevelFiles;
using Foamline.Game.Flow;

namespace Foamline.Game.Tests.Content;

/// <summary>Every built-in level with debug drawing on: every drawing step runs without a fault, and each platform
/// shows its box.</summary>
public sealed class LevelGizmoTests : EngineTest
{
    private static readonly Comparer<Vector3> positionOrder = Comparer<Vector3>.Create((a, b) => (a.X, a.Y, a.Z).CompareTo((b.X, b.Y, b.Z)));

    public static TheoryData<string> LevelNames() => [.. LevelLibrary.Load().Select(level => level.Name)];

    [Theory]
    [MemberData(nameof(LevelNames))]
    public void A_level_played_with_debug_drawing_on_draws_every_platforms_box_and_logs_no_error(string name)
    {
        Host.SetBuildList([.. GameScenes.BuildList(LevelLibrary.Load())]);
        Gizmos.Enabled = true;
        Gizmos.ShowNavigation = true;
        SceneManager.LoadScene(name);
        Host.StepFrames(120);

        Assert.Empty(Host.Errors);
        var boxes = Gizmos.Shapes.Where(s => s.Kind == GizmoShapeKind.Cube && s.Color == new Color(0f, 1f, 0f, 0.5f)).Select(s => s.Center).ToList();
        Assert.Equal(Object.FindObjectsOfType<Platform>().Select(p => p.Transform.Position).Order(positionOrder), boxes.Order(positionOrder));
    }
}
