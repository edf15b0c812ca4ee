namespace Foamline.Library.Core.Messaging;

/// <summary>Root of the general library's bus records. Records are made fresh for each publication and not
/// changed after it.</summary>
public class KorBaseEvent
{
}
