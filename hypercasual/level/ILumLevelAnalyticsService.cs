using Foamline.Library.Core.Singletons;

namespace Foamline.HyperCasual.Level;

/// <summary>Reports level starts, successes and failures to the analytics facade.</summary>
public interface ILumLevelAnalyticsService : IKorConstructible, IKorInitializable, IKorNamable
{
}
