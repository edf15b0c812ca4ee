/*
 * Adds no data; its exact type is what tells subscribers of failure.
 */
namespace Foamline.Library.Core.Messaging;

public class KorScenarioFailedEvent : KorScenarioEvent
{
}
