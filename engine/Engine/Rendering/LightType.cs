namespace Foamline.Engine.Rendering;

public enum LightType
{
    Directional,
}
