using Foamline.Engine.Hosting;

namespace Foamline.Game.Characters;

/// <summary>The characters and spawners enabled on active objects in the running world, in the order they were
/// enabled: for what asks after all of them every few frames (hints, their pointer), which a walk over the
/// scenes made cost milliseconds with a crowd.</summary>
public sealed class LevelRoster
{
    private readonly List<Character> characters = [];
    private readonly List<EnemySpawner> spawners = [];

    /// <summary>The roster of the running world.</summary>
    public static LevelRoster Current => World.Current.GetSystem<LevelRoster>();

    public IReadOnlyList<Character> Characters => characters;

    public IReadOnlyList<EnemySpawner> Spawners => spawners;

    internal void Join(Character character) => characters.Add(character);

    internal void Leave(Character character) => characters.Remove(character);

    internal void Join(EnemySpawner spawner) => spawners.Add(spawner);

    internal void Leave(EnemySpawner spawner) => spawners.Remove(spawner);
}
