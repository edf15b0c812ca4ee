/*
 * Sends log entries to a file in a temporary folder and reads them back, then blocks the path in
 * two ways and checks that logging goes on without the file. Debug is static, so the open log file
 * is shared state.
 */
namespace Foamline.Engine.Tests.Diagnostics;

public sealed class LogFileTests : EngineTest
{
    [Fact]
    public void Lines_are_appended_to_the_log_file_after_its_folders_are_made()
    {
        ExpectError("second");
        var path = Path.Combine(CreateTemporaryDirectory(), "logs", "game.log");
        Debug.OpenLogFile(path);
        Debug.Log("first");
        Debug.LogError("second", new GameObject("Crate"));
        // Closed before reading, so that the lines are written out and the file is released.
        Debug.CloseLogFile();

        var lines = File.ReadAllLines(path);
        Assert.EndsWith(" [Log] first", lines[0]);
        Assert.EndsWith(" [Error] second (on 'Crate')", lines[1]);
    }

    [Theory]
    [InlineData("a folder in its place")]
    [InlineData("a file in its folder's place")]
    public void A_log_that_cannot_be_written_is_reported_once_on_stderr_and_the_lines_go_on_without_it(string obstacle)
    {
        var directory = CreateTemporaryDirectory();
        var path = Path.Combine(directory, "logs", "game.log");
        // The first obstacle makes opening the file fail, the second makes creating its folder
        // fail.
        if (obstacle == "a folder in its place") Directory.CreateDirectory(path);
        else File.WriteAllText(Path.Combine(directory, "logs"), "");
        var received = new List<string>();
        Debug.LogReceived += entry => received.Add(entry.Message);
        var stderr = new StringWriter();
        var previous = Console.Error;
        // Console.Error belongs to the whole process, so it is put back in the finally block even
        // if logging throws.
        Console.SetError(stderr);
        try
        {
            Debug.OpenLogFile(path);
            Debug.Log("one");
            Debug.LogWarning("two");
        }
        finally
        {
            Console.SetError(previous);
        }

        Assert.Equal(["one", "two"], received);
        // Two entries were logged, yet one note is allowed. Splitting on the newline alone can
        // leave a carriage return, which is trimmed below.
        var note = Assert.Single(stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"the log could not be written: {path}: ", note);
        Assert.EndsWith("; logging to the terminal only", note.TrimEnd('\r'));
        Assert.Equal(path, Debug.LogFilePath);
    }
}
