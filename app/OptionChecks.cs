using Foamline.Game.Content.Levels;

namespace Foamline.App;

/// <summary>The paths of the command line, checked before anything runs: a summary that could not be written
/// would otherwise fail only after the whole run, and a data directory that is a file fails halfway through the
/// start-up. Each problem is a <see cref="CommandLineException"/> naming the option.</summary>
public static class OptionChecks
{
    public static void Verify(AppOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (options.CheckLevels) return;
        if (options.LevelsDirectory is { } levels && !Directory.Exists(levels))
        {
            throw Problem("--levels-dir", levels, File.Exists(levels) ? "is a file, not a folder of level files" : "does not exist");
        }
        WritableFolder("--data-dir", options.DataDirectory);
        if (options.Summary is { } summary) WritableFile("--summary", summary, options.DataDirectory);
        if (options.Screenshot is { } screenshot)
        {
            if (!screenshot.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) throw Problem("--screenshot", screenshot, "needs a file name ending in .png");
            WritableFile("--screenshot", screenshot, options.DataDirectory);
        }
    }

    private static void WritableFolder(string option, string path)
    {
        if (File.Exists(path) && !Directory.Exists(path)) throw Problem(option, path, "is a file, not a folder");
        try
        {
            Directory.CreateDirectory(path);
            // Only writing tells: permissions, read-only mounts and kernel folders such as /proc all refuse it.
            var probe = Path.Combine(path, $".foamline-write-test-{Guid.NewGuid():N}");
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw Problem(option, path, $"cannot be used as a folder to write in ({exception.Message})");
        }
    }

    private static void WritableFile(string option, string path, string dataDirectory)
    {
        var full = Path.GetFullPath(path);
        if (IsDataFile(full, Path.GetFullPath(dataDirectory))) throw Problem(option, path, "is one of the data directory's own files");
        switch (FileKinds.Of(full))
        {
            case FileKind.Directory:
                throw Problem(option, path, "is a folder; it needs a file name");
            case FileKind.Other:
                throw Problem(option, path, "is not a plain file (a device, pipe or socket)");
            case FileKind.Regular:
                try
                {
                    // Opened for writing without changing it: an existing file must also be one the run can replace.
                    using (File.Open(full, FileMode.Open, FileAccess.Write)) { }
                }
                catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
                {
                    throw Problem(option, path, $"cannot be written ({exception.Message})");
                }
                return;
        }
        WritableFolder(option, Path.GetDirectoryName(full)!);
    }

    /// <summary>The preferences (with their temporary and kept-aside copies), the analytics and the logs.</summary>
    private static bool IsDataFile(string path, string dataDirectory)
    {
        var relative = Path.GetRelativePath(dataDirectory, path);
        if (relative.StartsWith("..", StringComparison.Ordinal) || Path.IsPathRooted(relative)) return false;
        return relative.StartsWith("prefs.json", StringComparison.Ordinal) || relative.StartsWith("analytics.jsonl", StringComparison.Ordinal) ||
            relative.StartsWith("logs" + Path.DirectorySeparatorChar, StringComparison.Ordinal) || relative == "logs" ||
            relative == DataDirectoryLock.FileName;
    }

    private static CommandLineException Problem(string option, string path, string problem) =>
        new($"option '{option}': '{PrintableText.Escape(path)}' {problem}");
}
