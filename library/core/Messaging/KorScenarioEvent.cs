/*
 * Gives scenario outcomes a shared scene number, 0 unless the publisher sets it.
 */
namespace Foamline.Library.Core.Messaging;

public abstract class KorScenarioEvent : KorBaseEvent
{
    public int NextScene { get; set; }
}
