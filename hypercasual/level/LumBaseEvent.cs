using Foamline.Library.Core.Messaging;

namespace Foamline.HyperCasual.Level;

/// <summary>Root of the hyper-casual library's bus records.</summary>
public class LumBaseEvent : KorBaseEvent
{
}
