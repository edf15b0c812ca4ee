using Foamline.Library.Kit.CharacterControl;

namespace Foamline.App.Playground;

/// <summary>A runner for a small arena: slower than the kit's default and quick to turn, so it can make for a
/// marker a couple of metres away.</summary>
public sealed class RunnerMovementSettings : LumCharacterMovementSettings
{
    public override float Speed => 2.2f;

    public override float RotationSpeed => 150f;
}
