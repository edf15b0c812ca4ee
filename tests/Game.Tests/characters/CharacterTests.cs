/*
 * Covers the life of a character: joining and leaving the level roster, taking damage, healing,
 * dying and giving its name. Most tests start from Spawn, which returns a character along with a
 * list that its death event fills, so the list's length is the number of deaths raised. Health and
 * the dead state are checked separately because they can disagree after death.
 */
using Foamline.Game.Characters;

namespace Foamline.Game.Tests.Characters;

public class CharacterTests : EngineTest
{
    /// <summary>A character with the default 100 health.</summary>
    private static (Character Character, List<ILive> Deaths) Spawn()
    {
        var character = new GameObject("Grunt").AddComponent<Character>();
        var deaths = new List<ILive>();
        character.OnDeath += deaths.Add;
        return (character, deaths);
    }

    [Fact]
    public void The_roster_holds_the_characters_enabled_on_active_objects_and_none_from_a_template()
    {
        var template = GameObject.CreateTemplate("Template");
        template.AddComponent<Character>();
        var (first, _) = Spawn();
        var (second, _) = Spawn();
        Assert.Equal([first, second], LevelRoster.Current.Characters);

        // The two ways of leaving the roster are tried together: one character through its object,
        // the other through its own Enabled flag.
        first.GameObject.SetActive(false);
        second.Enabled = false;
        Assert.Empty(LevelRoster.Current.Characters);

        second.Enabled = true;
        first.GameObject.SetActive(true);
        Object.Destroy(second.GameObject);
        // The destroyed object is given a frame to go before the roster is read.
        Host.Step();
        Assert.Equal([first], LevelRoster.Current.Characters);
    }

    [Fact]
    public void Health_starts_at_max_health_read_at_creation()
    {
        var template = GameObject.CreateTemplate("Tough");
        // The maximum is set on the template before copying, so the copy already finds 250 when it
        // fills its health at creation.
        template.AddComponent<Character>().MaxHealth = 250;

        var copy = Object.Instantiate(template).GetComponent<Character>()!;

        Assert.Equal(250, copy.CurrentHealth);
        Assert.False(copy.IsDead);
    }

    [Fact]
    public void Killing_hit_clamps_to_zero_dies_once_and_later_hits_only_lower_health()
    {
        var (character, deaths) = Spawn();

        character.TakeDamage(60);
        Assert.Equal(40, character.CurrentHealth);
        Assert.Empty(deaths);

        // 40 - 60 would be -20, but the hit that kills stops at 0. The next hit is not clamped and
        // takes 0 to -60, without raising a second death.
        character.TakeDamage(60);
        Assert.Equal(0, character.CurrentHealth);
        Assert.True(character.IsDead);
        Assert.Same(character, Assert.Single(deaths));

        character.TakeDamage(60);
        Assert.Equal(-60, character.CurrentHealth);
        Assert.Single(deaths);
    }

    [Fact]
    public void Death_handlers_already_see_the_character_dead_and_die_twice_raises_once()
    {
        var (character, deaths) = Spawn();
        var seenDead = false;
        // Reads the state from inside the event, so the character must mark itself dead before it
        // calls its handlers. A handler that asks IsDead relies on that order.
        character.OnDeath += dead => seenDead = dead.IsDead;

        character.Die();
        character.Die();

        Assert.True(seenDead);
        Assert.Single(deaths);
    }

    [Theory]
    [InlineData(90, 30, 100)]
    [InlineData(50, 30, 80)]
    public void Heal_is_capped_by_max_health(int start, int heal, int expected)
    {
        var (character, _) = Spawn();
        // Damage brings the character from 100 to the row's start value. Healing by 30 then makes
        // 120, capped to 100, in the first row, and a plain 80 in the second.
        character.TakeDamage(100 - start);

        character.Heal(heal);

        Assert.Equal(expected, character.CurrentHealth);
    }

    [Fact]
    public void Healing_a_dead_character_raises_health_but_it_stays_dead()
    {
        var (character, _) = Spawn();
        character.TakeDamage(100);

        character.Heal(30);

        Assert.Equal(30, character.CurrentHealth);
        // Death is a state of its own and is not worked out from health, which is above zero again
        // here.
        Assert.True(character.IsDead);
    }

    [Theory]
    [InlineData("", "Grunt")]
    [InlineData("Boss", "Boss")]
    public void ToString_is_the_display_name_or_else_the_object_name(string name, string expected)
    {
        var (character, _) = Spawn();
        character.Name = name;

        Assert.Equal(expected, character.ToString());
    }
}
