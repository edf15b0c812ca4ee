using System.Runtime;

namespace Foamline.App;

/// <summary>Lets the runtime compile ahead, on a spare core, the methods that the last run of the same kind had
/// to compile as it went: what the precompiled build cannot hold (generic code over the game's own value types,
/// most of all) otherwise stalls the start-up and every first level load. Each run records its profile in the
/// data directory for the next one; a missing, stale or damaged profile only means nothing is compiled ahead.</summary>
internal static class StartupProfile
{
    /// <summary>A profile is some tens of kilobytes; a bigger file of that name is not one, and is left alone.</summary>
    public const long MaxBytes = 4 << 20;

    /// <summary>Starts replaying and recording, unless something other than a plain file of a profile's size has the
    /// name (the runtime would wait for ever on a pipe); call it once the data directory is known to be usable.</summary>
    public static void Begin(AppOptions options)
    {
        var name = FileName(options);
        var path = Path.Combine(options.DataDirectory, name);
        var usable = PlainFile.KindOf(path) switch
        {
            PathKind.Missing => true,
            PathKind.RegularFile => new FileInfo(path).Length <= MaxBytes,
            _ => false,
        };
        if (!usable) return;
        ProfileOptimization.SetProfileRoot(Path.GetFullPath(options.DataDirectory));
        ProfileOptimization.StartProfile(name);
    }

    /// <summary>One profile per kind of run, since a window, the editor and a headless run compile different code.</summary>
    internal static string FileName(AppOptions options) =>
        $"startup-{(options.Edit ? "editor" : options.Playground ? "playground" : options.Headless ? "headless" : "window")}.jitprofile";
}
