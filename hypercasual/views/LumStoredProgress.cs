using Foamline.HyperCasual.Level;
using Foamline.Library.Core.Prefs;
using Newtonsoft.Json;

namespace Foamline.HyperCasual.Views;

/// <summary>The level counter as stored, which the views read rather than asking the progress service: the
/// service saves before it loads the next level, so the stored value is current whenever a level scene runs.</summary>
internal static class LumStoredProgress
{
    /// <summary>The stored record's player-facing index (0-based), 0 when none is stored or it does not parse.</summary>
    public static int FakeLevelIndex()
    {
        try
        {
            return LumPrefKeys.LevelInfo.GetObject<LumLevelInfoEntity>()?.FakeLevelIndex ?? 0;
        }
        catch (JsonException)
        {
            // The progress service reports and replaces a damaged record; the views count from the start.
            return 0;
        }
    }
}
