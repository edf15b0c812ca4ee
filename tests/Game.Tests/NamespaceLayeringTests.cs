using Foamline.Game.Content;

namespace Foamline.Game.Tests;

/// <summary>The game's namespaces depend one way: the content that builds levels uses the behaviours, never the
/// other way round, and no namespaces use each other in a ring.</summary>
public sealed class NamespaceLayeringTests
{
    private const string Root = "Foamline.Game.";

    /// <summary>The edges the game's design asks for.</summary>
    private static readonly HashSet<(string From, string To)> allowed =
    [
        // A spawner knows the enemy kinds by name.
        ("Characters", "Content.Kinds"),
        // A kind tunes its copies from their level entry, and the reader checks the kind names it meets.
        ("Content.Kinds", "Content.LevelFiles"),
        ("Content.LevelFiles", "Content.Kinds"),
        // The player walks when the platform sequence says so.
        ("Characters", "Flow"),
    ];

    private static readonly Dictionary<(string From, string To), string> edges = NamespaceDependencies.Of(typeof(GameScenes).Assembly)
        .Where(edge => edge.Key.From.StartsWith(Root, StringComparison.Ordinal) && edge.Key.To.StartsWith(Root, StringComparison.Ordinal))
        .ToDictionary(edge => (edge.Key.From[Root.Length..], edge.Key.To[Root.Length..]), edge => edge.Value);

    private static bool IsContent(string name) => name == "Content" || name.StartsWith("Content.", StringComparison.Ordinal);

    [Fact]
    public void Behaviours_never_reach_into_the_content()
    {
        var back = edges.Where(edge => !IsContent(edge.Key.From) && IsContent(edge.Key.To) && !allowed.Contains(edge.Key)).Select(edge => edge.Value);
        Assert.Empty(back);
        // The reading really sees what a method body does: the content's use of behaviours is found.
        Assert.Contains(("Content.Building", "Flow"), edges.Keys);
    }

    [Fact]
    public void No_namespaces_use_each_other_in_a_ring()
    {
        var next = edges.Keys.Where(edge => !allowed.Contains(edge)).ToLookup(edge => edge.From, edge => edge.To);
        var done = new HashSet<string>();
        var path = new List<string>();

        // Depth first: a namespace met again while it is still on the path closes a ring.
        List<string>? Ring(string at)
        {
            if (path.IndexOf(at) is var start and >= 0) return [.. path[start..], at];
            if (!done.Add(at)) return null;
            path.Add(at);
            foreach (var to in next[at])
            {
                if (Ring(to) is { } ring) return ring;
            }
            path.RemoveAt(path.Count - 1);
            return null;
        }

        foreach (var from in next.Select(group => group.Key))
        {
            if (Ring(from) is { } ring)
            {
                var because = ring.Zip(ring.Skip(1)).Select(step => edges[step]);
                Assert.Fail($"{string.Join(" -> ", ring)}: {string.Join("; ", because)}");
            }
        }
    }
}
