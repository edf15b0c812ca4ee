/*
 * Reports scenario success, adding an optional position to the inherited scene number.
 */
namespace Foamline.Library.Core.Messaging;

public class KorScenarioSucceededEvent : KorScenarioEvent
{
    /// <summary>
    /// Null unless the publisher sets it, so handlers must check.
    /// </summary>
    public Vector3? Position { get; set; }
}
