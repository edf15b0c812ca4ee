namespace Foamline.Engine.Core;

public enum Space
{
    World,
    Self,
}
