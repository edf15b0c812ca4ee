using Foamline.Game.Content.LevelFiles;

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
        if (options.LevelsDirectory is { } levelFiles && SameFolder(levelFiles, options.DataDirectory))
        {
            // The saved data's own files would sit among the level files, and be read as badly named levels.
            throw new CommandLineException($"options '--levels-dir' and '--data-dir' name the same folder '{PrintableText.Escape(levelFiles)}'; keep the saved data apart from the level files");
        }
        if (options.Summary is { } summary) WritableFile("--summary", summary, options.DataDirectory);
        if (options.Screenshot is { } screenshot)
        {
            if (!screenshot.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) throw Problem("--screenshot", screenshot, "needs a file name ending in .png");
            WritableFile("--screenshot", screenshot, options.DataDirectory);
        }
    }

    private static void WritableFolder(string option, string path)
    {
        if (FolderProblem(path) is { } problem) throw Problem(option, path, problem);
    }

    /// <summary>Why the folder cannot be written in (it is made when missing); null when it can.</summary>
    public static string? FolderProblem(string path)
    {
        if (File.Exists(path) && !Directory.Exists(path)) return "is a file, not a folder";
        try
        {
            Directory.CreateDirectory(path);
            // Only writing tells: permissions, read-only mounts and kernel folders such as /proc all refuse it.
            var probe = Path.Combine(path, $".foamline-write-test-{Guid.NewGuid():N}");
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
            return null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return $"cannot be used as a folder to write in ({exception.Message})";
        }
    }

    private static void WritableFile(string option, string path, string dataDirectory)
    {
        // Written to as a file, a name ending in a separator fails only at the end of the run.
        if (Path.EndsInDirectorySeparator(path)) throw Problem(option, path, "names a folder; it needs a file name");
        var full = Path.GetFullPath(path);
        if (IsDataFile(full, Path.GetFullPath(dataDirectory))) throw Problem(option, path, "is one of the data directory's own files");
        switch (PlainFile.KindOf(full))
        {
            case PathKind.Directory:
                throw Problem(option, path, "is a folder; it needs a file name");
            case PathKind.Special:
                throw Problem(option, path, "is not a plain file (a device, pipe or socket)");
            case PathKind.RegularFile:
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

    private static bool SameFolder(string a, string b) =>
        string.Equals(RealPath(a), RealPath(b), OperatingSystem.IsLinux() ? StringComparison.Ordinal : StringComparison.OrdinalIgnoreCase);

    /// <summary>The full path with a linked folder resolved, so that a link to the same folder counts as it.</summary>
    private static string RealPath(string path)
    {
        var full = Path.TrimEndingDirectorySeparator(Path.GetFullPath(path));
        return new DirectoryInfo(full).ResolveLinkTarget(returnFinalTarget: true)?.FullName ?? full;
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
