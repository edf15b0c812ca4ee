using Foamline.Engine.DebugDrawing;
using Foamline.Game.Characters;
using Foamline.Game.Content;
using Foamline.Game.Content.LevelFiles;
using Foamline.Game.Flow;

namespace Foamline.Game.Tests.Content;

/// <summary>Every built-in level with debug drawing on: every drawing step runs without a fault, and each platform
/// shows its box, each enemy its search, each spawner its spawn point, the gun its reach.</summary>
public sealed class LevelGizmoTests : EngineTest
{
    private static readonly Comparer<Vector3> positionOrder = Comparer<Vector3>.Create((a, b) => (a.X, a.Y, a.Z).CompareTo((b.X, b.Y, b.Z)));

    public static TheoryData<string> LevelNames() => [.. LevelLibrary.Load().Select(level => level.Name)];

    [Theory]
    [MemberData(nameof(LevelNames))]
    public void A_level_played_with_debug_drawing_on_draws_every_platform_enemy_spawner_and_the_gun_and_logs_no_error(string name)
    {
        Host.SetBuildList([.. GameScenes.BuildList(LevelLibrary.Load())]);
        Gizmos.Enabled = true;
        Gizmos.ShowNavigation = true;
        SceneManager.LoadScene(name);
        Host.StepFrames(120);

        Assert.Empty(Host.Errors);
        var boxes = Gizmos.Shapes.Where(s => s.Kind == GizmoShapeKind.Cube && s.Color == new Color(0f, 1f, 0f, 0.5f)).Select(s => s.Center).ToList();
        Assert.Equal(Object.FindObjectsOfType<Platform>().Select(p => p.Transform.Position).Order(positionOrder), boxes.Order(positionOrder));
        // Enemies still waiting for their platform (their updates off) show their search too.
        foreach (var enemy in Object.FindObjectsOfType<Enemy>())
        {
            Assert.Contains(GizmoShape.Sphere(enemy.Transform.Position, enemy.searchSize, Color.Red, Matrix4x4.Identity, wire: true), Gizmos.Shapes);
        }
        foreach (var spawner in Object.FindObjectsOfType<EnemySpawner>())
        {
            Assert.Contains(GizmoShape.Sphere(spawner.spawnPoint!.Position, 0.1f, new Color(1f, 0f, 1f), Matrix4x4.Identity, wire: true), Gizmos.Shapes);
        }
        Assert.Contains(Gizmos.Shapes, s => s.Kind == GizmoShapeKind.Line && s.Color == Color.Blue);
    }
}
