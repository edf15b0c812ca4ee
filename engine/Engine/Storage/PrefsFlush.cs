using Foamline.Engine.Hosting;

namespace Foamline.Engine.Storage;

/// <summary>Writes the preferences after the last phase of every frame that changed one, so that progress
/// survives a kill one frame later; frames that changed nothing cost a flag test.</summary>
internal sealed class PrefsFlush
{
    public PrefsFlush() => World.Current.AddPhaseHandler(FramePhase.AfterLateUpdate, int.MaxValue, PlayerPrefs.FlushChanges);
}
