using System.Reactive.Disposables;
using Foamline.Engine.Audio;
using Foamline.Engine.Raylib.Audio;
using Foamline.Game.Audio;

namespace Foamline.App;

/// <summary>Sound for a window run: the audio device and the game's cues on it. A muted or headless run never
/// opens the device; a machine without one runs silent, which is no error.</summary>
public static class AudioSetup
{
    /// <summary>Opens the sound of the run; dispose the result when the run ends to close the device.</summary>
    public static IDisposable Open(AppOptions options)
    {
        if (options.Headless || options.Mute) return Disposable.Empty;
        var sink = RaylibAudioSink.TryOpen(GameSounds.Bank, out var problem);
        if (sink is null)
        {
            Debug.LogWarning($"Sound is off: {problem}; the game runs silent.");
            return Disposable.Empty;
        }
        Sound.Sink = sink;
        var cues = new GameAudio();
        return Disposable.Create(() =>
        {
            cues.Dispose();
            Sound.Sink = null;
            sink.Dispose();
        });
    }
}
