using Foamline.App.Tests.Robustness;

namespace Foamline.App.Tests;

/// <summary>Base of the tests that run the app (or its editor) in this process: a scratch folder of their own,
/// removed afterwards, and the app's process-wide settings put back.</summary>
public abstract class AppRunTest : IDisposable
{
    private readonly ScratchDirectory scratch = new();

    /// <summary>The test's own folder, made for it.</summary>
    protected string Root => scratch.Root;

    public void Dispose()
    {
        Debug.WriteToConsole = false;
        Application.PersistentDataPath = "";
        scratch.Dispose();
        GC.SuppressFinalize(this);
    }
}
