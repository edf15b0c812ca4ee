namespace Foamline.Game.Characters;

/// <summary>A marker that level scenes may carry; it has no behaviour.</summary>
public sealed class EnemyManager : Component
{
}
