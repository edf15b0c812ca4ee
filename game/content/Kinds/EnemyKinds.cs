namespace Foamline.Game.Content.Kinds;

/// <summary>The enemy kinds of the game, in the order level files list them.</summary>
public static class EnemyKinds
{
    public static IReadOnlyList<EnemyKind> All { get; } = [new RunnerKind(), new SpiderKind(), new BunnyGirlKind()];

    public static string[] Names => [.. All.Select(kind => kind.Name)];

    /// <summary>The kind of that name, or null.</summary>
    public static EnemyKind? Named(string name) => All.FirstOrDefault(kind => kind.Name == name);
}
