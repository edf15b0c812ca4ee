using Foamline.Game.Characters;
using Foamline.Game.Content.LevelFiles;

namespace Foamline.Game.Content.Kinds;

/// <summary>Everything the game knows about one kind of enemy, in one place: the name level files and resource
/// folders use, how its template is built, how a level's data tunes a copy, and the colour of its spawner's roof.
/// A new kind is a new subclass listed in <see cref="EnemyKinds"/>.</summary>
public abstract class EnemyKind
{
    /// <summary>The kind's name in level files, which is also its resource folder under "Prefabs/".</summary>
    public abstract string Name { get; }

    /// <summary>The name of the kind's template inside its folder.</summary>
    protected abstract string TemplateName { get; }

    public string TemplatePath => $"Prefabs/{Name}/{TemplateName}";

    /// <summary>The roof colour of a house that releases this kind.</summary>
    public abstract Color SpawnerAccent { get; }

    /// <summary>A fresh template of the kind, to register under <see cref="TemplatePath"/>. Its platform wakes what
    /// the kind declares by putting it on the root as an <see cref="IActivate"/>: a kind without one is refused
    /// here, as its enemies would stand still for ever.</summary>
    public GameObject Template()
    {
        var template = BuildTemplate();
        return template.GetComponents<IActivate>().Length > 0
            ? template
            : throw new InvalidOperationException($"The enemy kind \"{Name}\" puts nothing on its template for its platform to wake (an {nameof(IActivate)} behaviour).");
    }

    protected abstract GameObject BuildTemplate();

    /// <summary>Applies what a level's entry sets beyond the template's defaults to a placed copy.</summary>
    public virtual void Tune(GameObject copy, EnemyData data)
    {
        if (data.Health is { } health) copy.GetComponent<Character>()!.MaxHealth = health;
        if (data.Speed is { } speed) copy.GetComponent<NavMeshAgent>()!.Speed = speed;
    }
}
