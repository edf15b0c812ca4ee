namespace Foamline.HyperCasual.Views;

/// <summary>Switches an effect object on, where it stands or at a given point. It never switches it off:
/// the effect (particle systems that play when switched on, for example) ends by itself.</summary>
public class KorEffectsPlayer : Behaviour
{
    public GameObject? effects;

    public void Play()
    {
        if (!effects.IsAlive())
        {
            Debug.LogWarning($"{nameof(KorEffectsPlayer)} on '{Name}' has no effects object to play.", this);
            return;
        }
        effects.SetActive(true);
    }

    /// <summary>Moves the effect object to <paramref name="position"/> (world space), then plays it.</summary>
    public void PlayAt(Vector3 position)
    {
        if (effects.IsAlive()) effects.Transform.Position = position;
        Play();
    }
}
