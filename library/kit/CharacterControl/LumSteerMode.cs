/*
 * Picks which axis values steer a character; Vertical moves nothing.
 */
namespace Foamline.Library.Kit.CharacterControl;

public enum LumSteerMode
{
    AllDirections = 0,
    Horizontal = 1,
    Vertical = 2,
}
