using Foamline.Engine.Diagnostics;
using Foamline.Engine.Hosting;

namespace Foamline.TestSupport;

/// <summary>Base of every test that needs the engine: a fresh engine (a new world, with all per-run state anew)
/// per test, stepped at 60 Hz. Engine tests run one at a time: the current world is one for the process.
/// The engine logs what a frame throws and goes on, so a test fails when its world logged an error or an
/// exception it did not declare with <see cref="ExpectError"/>.</summary>
public abstract class EngineTest : IDisposable
{
    private readonly List<string> temporaryDirectories = [];
    private readonly List<string> expectedErrors = [];

    protected EngineTest() => Host = new EngineHost();

    protected EngineHost Host { get; }

    protected Engine.InputSystem.ScriptedInput Pointer => Host.ScriptedInput;

    /// <summary>Declares that the test provokes errors whose message contains <paramref name="messagePart"/>:
    /// they do not fail it, but the test fails if none was logged.</summary>
    protected void ExpectError(string messagePart) => expectedErrors.Add(messagePart);

    /// <summary>A new empty directory, removed when the test ends.</summary>
    protected string CreateTemporaryDirectory()
    {
        var path = Path.Combine(Path.GetTempPath(), "foamline-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        temporaryDirectories.Add(path);
        return path;
    }

    public virtual void Dispose()
    {
        var errors = Host.Errors.ToList();
        Host.Dispose();
        foreach (var path in temporaryDirectories)
        {
            try
            {
                Directory.Delete(path, true);
            }
            catch (IOException)
            {
                // A file still open by a child process; the OS temp cleaner will take it.
            }
        }
        GC.SuppressFinalize(this);
        CheckLoggedErrors(errors);
    }

    private void CheckLoggedErrors(List<LogEntry> errors)
    {
        var unexpected = errors.Where(error => !expectedErrors.Any(error.Message.Contains));
        var missing = expectedErrors.Where(part => !errors.Any(error => error.Message.Contains(part)));
        var problems = unexpected.Select(error => $"The world logged an unexpected {error.Type}{OnObject(error)}: {error.Message}")
            .Concat(missing.Select(part => $"The test expected an error containing \"{part}\"; none was logged."))
            .ToList();
        if (problems.Count > 0) throw new InvalidOperationException(string.Join(Environment.NewLine, problems));
    }

    private static string OnObject(LogEntry error) => error.Context is null ? "" : $" on '{error.Context.Name}'";
}
