/*
 * Carries no data; being published is the whole message.
 */
namespace Foamline.Library.Core.Messaging;

public class KorGameIsStartedEvent : KorBaseEvent
{
}
