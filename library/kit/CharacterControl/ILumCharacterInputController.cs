namespace Foamline.Library.Kit.CharacterControl;

/// <summary>The steering input of a character.</summary>
public interface ILumCharacterInputController
{
    float HorizontalAxisValue { get; set; }

    float VerticalAxisValue { get; set; }
}
