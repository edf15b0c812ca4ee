using System.Text;
using System.Text.Json;
using System.Text.Unicode;

namespace Foamline.Game.Content.LevelFiles;

/// <summary>What an earlier run of this very build found playable, kept in the data directory: the SHA-256 of each
/// level file's bytes that passed the playability check. A run whose every level file is one of them is spared the
/// check's world and walk (the files are still read and their fields checked). Only a full check that every file
/// passed writes it; a file of that name that is missing, no plain file, too big, damaged or written by another build
/// is no verdict, and the next full check replaces it.</summary>
public sealed class PlayabilityVerdict
{
    /// <summary>The verdict's name in the data directory.</summary>
    public const string FileName = "level-check.json";

    /// <summary>Some 70 bytes a level file: a bigger file of that name is not one.</summary>
    public const long MaxBytes = 1 << 20;

    private readonly string path;
    private readonly HashSet<string> passed;
    private string[]? found;

    private PlayabilityVerdict(string path, HashSet<string> passed)
    {
        this.path = path;
        this.passed = passed;
    }

    /// <summary>What the verdict is bound to: the game's code and the engine's (the check runs both, its walk
    /// in the engine's navigation) and the runtime, whose maths could differ. Rebuilt code is a new build.</summary>
    public static string BuildId { get; } =
        $"{typeof(PlayabilityVerdict).Assembly.ManifestModule.ModuleVersionId}/{typeof(NavMesh).Assembly.ManifestModule.ModuleVersionId}/{Environment.Version}";

    /// <summary>True once it spared this run the playability check: every level file was one it holds.</summary>
    public bool Vouched { get; private set; }

    /// <summary>The verdict kept in <paramref name="dataDirectory"/>, or an empty one when there is none to trust.</summary>
    public static PlayabilityVerdict Open(string dataDirectory)
    {
        var path = Path.Combine(dataDirectory, FileName);
        return new PlayabilityVerdict(path, ReadPassed(path) ?? []);
    }

    /// <summary>How a level file's bytes are named in the verdict: their SHA-256, in lower-case hex.</summary>
    public static string Fingerprint(ReadOnlySpan<byte> bytes) => Sha256.HexDigest(bytes);

    /// <summary>Whether every one of the fingerprints passed before; if so, the run counts as vouched for.</summary>
    internal bool Covers(IReadOnlyList<string> fingerprints)
    {
        Vouched = fingerprints.Count > 0 && fingerprints.All(passed.Contains);
        return Vouched;
    }

    /// <summary>Notes that a full check found every one of these files playable, for <see cref="Save"/>.</summary>
    internal void Passed(IReadOnlyList<string> fingerprints) => found = [.. fingerprints];

    /// <summary>Writes what this run's full check found, if it ran one that every file passed. A failure to write
    /// only means the next run checks in full: it is logged, not raised.</summary>
    public void Save()
    {
        if (found is null) return;
        // Unique and made anew, so that nothing already there under the name (a pipe, say) is ever opened.
        var temporary = $"{path}.{Guid.NewGuid():N}.tmp";
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                // Written as text: the build id and the fingerprints need no escaping, and the JSON writer would be
                // compiled for this one file.
                var passed = string.Join(",\n", found.Select(fingerprint => $"    \"{fingerprint}\""));
                stream.Write(Encoding.UTF8.GetBytes($"{{\n  \"build\": \"{BuildId}\",\n  \"passed\": [\n{passed}\n  ]\n}}\n"));
            }
            // Not flushed to disk: a power cut can leave the file short or empty, which reads as no verdict, never
            // as a false one.
            File.Move(temporary, path, overwrite: true);
            found = null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            if (File.Exists(temporary)) File.Delete(temporary);
            Debug.LogWarning($"The levels' playability could not be kept in {path} ({exception.Message}); the next run checks them in full.");
        }
    }

    /// <summary>The fingerprints the file holds, or null when it is no verdict of this build.</summary>
    private static HashSet<string>? ReadPassed(string path)
    {
        try
        {
            var bytes = PlainFile.ReadAllBytes(path, MaxBytes);
            // The parser leaves bad UTF-8 inside a text to be found when the text is read, and then throws another error.
            if (!Utf8.IsValid(bytes)) return null;
            using var document = JsonDocument.Parse(bytes);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object || root.EnumerateObject().Count() != 2) return null;
            if (!root.TryGetProperty("build", out var build) || build.ValueKind != JsonValueKind.String || build.GetString() != BuildId) return null;
            if (!root.TryGetProperty("passed", out var list) || list.ValueKind != JsonValueKind.Array) return null;
            var fingerprints = new HashSet<string>(StringComparer.Ordinal);
            foreach (var entry in list.EnumerateArray())
            {
                if (entry.ValueKind != JsonValueKind.String || entry.GetString() is not { Length: 64 } text || !text.All(char.IsAsciiHexDigitLower)) return null;
                fingerprints.Add(text);
            }
            return fingerprints;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or JsonException)
        {
            // Missing, no plain file, too big or not JSON: no verdict.
            return null;
        }
    }
}
