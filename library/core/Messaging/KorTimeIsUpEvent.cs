/*
 * Has no payload; handlers learn only that it was published.
 */
namespace Foamline.Library.Core.Messaging;

public class KorTimeIsUpEvent : KorBaseEvent
{
}
