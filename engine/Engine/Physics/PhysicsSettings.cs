/*
 * Holds gravity and a table of the layer pairs that ignore each other.
 */
namespace Foamline.Engine.Physics;

/// <summary>The run's simulation settings, reached through <see cref="Physics"/>.</summary>
internal sealed class PhysicsSettings
{
    /// <summary>
    /// Row is one layer, bit the other; all clear at first, so everything collides.
    /// </summary>
    private readonly uint[] ignoredLayers = new uint[32];

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    public void IgnoreLayerCollision(int layer1, int layer2, bool ignore)
    {
        if (ignore)
        {
            // IsIgnored reads one row only, so both are kept alike.
            ignoredLayers[layer1] |= 1u << layer2;
            ignoredLayers[layer2] |= 1u << layer1;
        }
        else
        {
            ignoredLayers[layer1] &= ~(1u << layer2);
            ignoredLayers[layer2] &= ~(1u << layer1);
        }
    }

    public bool IsIgnored(int layer1, int layer2) => (ignoredLayers[layer1] & (1u << layer2)) != 0;
}
