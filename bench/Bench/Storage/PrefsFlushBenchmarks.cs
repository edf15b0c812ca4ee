using BenchmarkDotNet.Attributes;
using Foamline.Engine.Hosting;

namespace Foamline.Bench.Storage;

/// <summary>What a frame pays for writing the preferences: one atomic write of the file (temporary file,
/// flush to disk, rename, directory flush) when a value changed, against an empty frame that changed nothing.
/// The game stores two records; the larger count stands for a game that stores more.</summary>
[MemoryDiagnoser]
public class PrefsFlushBenchmarks
{
    private EngineHost host = null!;
    private string directory = null!;
    private int counter;

    [Params(2, 50)]
    public int Entries { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        directory = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "foamline-bench", Guid.NewGuid().ToString("N"))).FullName;
        host = new EngineHost(Path.Combine(directory, "prefs.json"));
        PlayerPrefs.SetString("LevelInfo", """{"CurrentLevelIndex":3,"FakeLevelIndex":12}""");
        PlayerPrefs.SetString("UserInfo", """{"UserName":"You"}""");
        for (var i = 2; i < Entries; i++) PlayerPrefs.SetFloat($"Setting{i}", i * 0.25f);
        host.Step();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        Directory.Delete(directory, recursive: true);
    }

    [Benchmark(Baseline = true)]
    public void FrameWithoutChange() => host.Step();

    [Benchmark]
    public void FrameWithChange()
    {
        PlayerPrefs.SetInt("Counter", counter++);
        host.Step();
    }
}
