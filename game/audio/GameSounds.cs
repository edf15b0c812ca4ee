using Foamline.Engine.Audio;

namespace Foamline.Game.Audio;

/// <summary>Every sound of the game and the bank that makes them. Effects last under a second; the spray and
/// the three music moods loop.</summary>
public static class GameSounds
{
    public static readonly SoundId Spray = new("Spray");
    public static readonly SoundId HitEnemy = new("HitEnemy");
    public static readonly SoundId HitHouse = new("HitHouse");
    public static readonly SoundId EnemyDeath = new("EnemyDeath");
    public static readonly SoundId HouseBreak = new("HouseBreak");
    public static readonly SoundId PlayerHit = new("PlayerHit");
    public static readonly SoundId PlayerDeath = new("PlayerDeath");
    public static readonly SoundId LevelWon = new("LevelWon");
    public static readonly SoundId LevelLost = new("LevelLost");
    public static readonly SoundId UIPress = new("UIPress");
    public static readonly SoundId TutorialStep = new("TutorialStep");

    /// <summary>Before a level starts: its start view.</summary>
    public static readonly SoundId MenuMusic = new("MenuMusic");

    /// <summary>While a level is played.</summary>
    public static readonly SoundId PlayMusic = new("PlayMusic");

    /// <summary>After a level's outcome.</summary>
    public static readonly SoundId EndMusic = new("EndMusic");

    /// <summary>The loops; the rest are one-shot effects.</summary>
    public static readonly IReadOnlySet<SoundId> Loops = new HashSet<SoundId> { Spray, MenuMusic, PlayMusic, EndMusic };

    /// <summary>The game's sounds, rendered on first use and shared by every run in the process.</summary>
    public static SoundBank Bank { get; } = CreateBank();

    private static SoundBank CreateBank()
    {
        var bank = new SoundBank();
        bank.Add(Spray, EffectSounds.Spray);
        bank.Add(HitEnemy, EffectSounds.HitEnemy);
        bank.Add(HitHouse, EffectSounds.HitHouse);
        bank.Add(EnemyDeath, EffectSounds.EnemyDeath);
        bank.Add(HouseBreak, EffectSounds.HouseBreak);
        bank.Add(PlayerHit, EffectSounds.PlayerHit);
        bank.Add(PlayerDeath, EffectSounds.PlayerDeath);
        bank.Add(LevelWon, EffectSounds.LevelWon);
        bank.Add(LevelLost, EffectSounds.LevelLost);
        bank.Add(UIPress, EffectSounds.UIPress);
        bank.Add(TutorialStep, EffectSounds.TutorialStep);
        bank.Add(MenuMusic, MusicLoops.Menu);
        bank.Add(PlayMusic, MusicLoops.Play);
        bank.Add(EndMusic, MusicLoops.End);
        return bank;
    }
}
