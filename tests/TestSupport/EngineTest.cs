using Foamline.Engine.Hosting;

namespace Foamline.TestSupport;

/// <summary>Base of every test that needs the engine: a fresh engine (a new world, with all per-run state anew)
/// per test, stepped at 60 Hz. Engine tests run one at a time: the current world is one for the process.</summary>
public abstract class EngineTest : IDisposable
{
    private readonly List<string> temporaryDirectories = [];

    protected EngineTest() => Host = new EngineHost();

    protected EngineHost Host { get; }

    protected Engine.InputSystem.ScriptedInput Pointer => Host.ScriptedInput;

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
    }
}
