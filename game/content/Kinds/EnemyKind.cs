using Foamline.Game.Content.Levels;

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

    /// <summary>A fresh template of the kind, to register under <see cref="TemplatePath"/>.</summary>
    public abstract GameObject BuildTemplate();

    /// <summary>Applies what a level's entry sets beyond the template's defaults to a placed copy.</summary>
    public virtual void Tune(GameObject copy, EnemyData data)
    {
        if (data.Health is { } health) copy.GetComponent<Characters.Character>()!.MaxHealth = health;
        if (data.Speed is { } speed) copy.GetComponent<NavMeshAgent>()!.Speed = speed;
    }
}
