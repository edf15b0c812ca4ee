/*
 * Checks how PlainFile tells a regular file from a pipe, device, folder or unfit link, and that
 * reading and appending refuse the latter alike. Make builds each odd path on disk, for the theory
 * here and for PlayerPrefsTests. The theory asks for the path's kind, then tries a read and an
 * append. The fact covers what is accepted: one link, a size within the limit, and an append to a
 * file that does not exist yet.
 */
namespace Foamline.Engine.Tests.Storage;

public sealed class PlainFileTests : EngineTest
{
    /// <summary>Puts something other than a plain file at <paramref name="path"/>; false where the system cannot.</summary>
    internal static bool Make(string kind, string path)
    {
        // Callers return at once on false, so on other systems these cases pass without asserting
        // anything.
        if (!OperatingSystem.IsLinux()) return false;
        switch (kind)
        {
            case "a pipe":
                // Without the wait the caller could look at the path before the pipe exists.
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path])) mkfifo.WaitForExit();
                break;
            case "a link to a device":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "a folder":
                Directory.CreateDirectory(path);
                break;
            case "a loop of links":
                // A link may be made before its target exists, so the second call can close the
                // circle.
                File.CreateSymbolicLink(path, path + ".other");
                File.CreateSymbolicLink(path + ".other", path);
                break;
            case "a link to a link":
                // The chain ends in a regular file, so a refusal can only come from the extra hop.
                File.WriteAllText(path + ".real", "{}");
                File.CreateSymbolicLink(path + ".middle", path + ".real");
                File.CreateSymbolicLink(path, path + ".middle");
                break;
            case "a link to nothing":
                File.CreateSymbolicLink(path, path + ".gone");
                break;
        }
        return true;
    }

    [Theory]
    [InlineData("a pipe", PathKind.Special, "is not a regular file (a device, pipe or socket)")]
    [InlineData("a link to a device", PathKind.Special, "is not a regular file (a device, pipe or socket)")]
    [InlineData("a folder", PathKind.Directory, "is a folder, not a file")]
    [InlineData("a loop of links", PathKind.LinkChain, "is a link to another link")]
    [InlineData("a link to a link", PathKind.LinkChain, "is a link to another link")]
    [InlineData("a link to nothing", PathKind.BrokenLink, ".gone, which does not exist")]
    public void What_is_no_plain_file_is_refused_by_name_for_reading_and_appending_without_being_opened(string kind, PathKind expected, string problem)
    {
        var path = Path.Combine(CreateTemporaryDirectory(), "data.json");
        if (!Make(kind, path)) return;

        Assert.Equal(expected, PlainFile.KindOf(path));
        // Opening a pipe that has no writer blocks, so a read that opened the path before checking
        // its kind would hang here instead of throwing.
        var reading = Assert.Throws<NotAPlainFileException>(() => PlainFile.ReadAllBytes(path, 1 << 20));
        Assert.StartsWith($"{path} ", reading.Message);
        Assert.Contains(problem, reading.Problem);
        // An ordinary append through a link to nothing would create the link's target, so
        // appending needs the same refusal as reading.
        var appending = Assert.Throws<NotAPlainFileException>(() => PlainFile.AppendAllText(path, "line\n"));
        Assert.Equal(reading.Message, appending.Message);
    }

    [Fact]
    public void A_plain_file_is_read_up_to_its_limit_through_one_link_and_a_missing_one_is_made_by_appending()
    {
        var directory = CreateTemporaryDirectory();
        var path = Path.Combine(directory, "data.json");
        File.WriteAllBytes(path, new byte[100]);
        File.CreateSymbolicLink(Path.Combine(directory, "link.json"), path);

        // The limit is inclusive and applies to the link's target: 100 bytes pass at 100 and are
        // refused at 99.
        Assert.Equal(100, PlainFile.ReadAllBytes(Path.Combine(directory, "link.json"), 100).Length);
        var refusal = Assert.Throws<NotAPlainFileException>(() => PlainFile.ReadAllBytes(path, 99));
        Assert.Equal("has 100 bytes; it may hold at most 99", refusal.Problem);
        // A missing file gives the usual exception, which lets a caller tell nothing there from
        // something unfit.
        Assert.Throws<FileNotFoundException>(() => PlainFile.ReadAllBytes(Path.Combine(directory, "none.json"), 99));

        PlainFile.AppendAllText(Path.Combine(directory, "new.jsonl"), "a\n");
        PlainFile.AppendAllText(Path.Combine(directory, "new.jsonl"), "b\n");
        Assert.Equal("a\nb\n", File.ReadAllText(Path.Combine(directory, "new.jsonl")));
    }
}
