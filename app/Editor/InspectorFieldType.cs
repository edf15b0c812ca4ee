/*
 * Decides how an inspector field is checked, stepped and written.
 */
namespace Foamline.App.Editor;

public enum InspectorFieldType
{
    Number,
    WholeNumber,
    Choice,
    Boolean,
    Colour,
}
