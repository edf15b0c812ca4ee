using Foamline.Game.Content.LevelFiles;

namespace Foamline.App.Watching;

/// <summary>Notices level files of a folder whose content changes, by looking at them when asked (a few times a
/// second is plenty): polling keeps the frame loop the only thread that touches the game. A file is read again
/// only when its size or time changed, and reported only when its bytes did too.</summary>
public sealed class LevelWatcher
{
    private readonly Dictionary<string, (long Length, DateTime Written, byte[] Bytes)> known = [];
    private bool initialised;

    public LevelWatcher(string folder)
    {
        Folder = folder;
        _ = Changes();
    }

    public string Folder { get; }

    /// <summary>The files changed since the last call, each read and checked as the game reads it.</summary>
    public IReadOnlyList<LevelFileChange> Changes()
    {
        var changes = new List<LevelFileChange>();
        if (!Directory.Exists(Folder)) return changes;
        foreach (var path in Directory.GetFiles(Folder, "*.json").Select(Path.GetFullPath))
        {
            var info = new FileInfo(path);
            if (!info.Exists) continue;
            var seenBefore = known.TryGetValue(path, out var before);
            if (seenBefore && before.Length == info.Length && before.Written == info.LastWriteTimeUtc) continue;
            byte[] bytes;
            try
            {
                // Read as the level reader reads: a folder, a pipe or a device named like a level file is refused, never opened.
                bytes = LevelFileTree.ReadBytes(path);
            }
            catch (LevelDataException problem)
            {
                known[path] = (info.Length, info.LastWriteTimeUtc, []);
                if (initialised) changes.Add(new LevelFileChange(path, null, problem));
                continue;
            }
            known[path] = (info.Length, info.LastWriteTimeUtc, bytes);
            if (seenBefore && before.Bytes.AsSpan().SequenceEqual(bytes)) continue;
            // A file that appears after the first look is a change too: a level added while the game runs.
            if (initialised) changes.Add(Read(path));
        }
        initialised = true;
        return changes;
    }

    private static LevelFileChange Read(string path)
    {
        try
        {
            return new LevelFileChange(path, LevelFileReader.ReadFile(path), null);
        }
        catch (LevelDataException problem)
        {
            return new LevelFileChange(path, null, problem);
        }
    }
}
