/*
 * Hooks scene objects up to sounds and unhooks them again. WatchScene runs from the constructor
 * and after each scene load, handing what it finds to the Watch overloads, which subscribe and
 * store the undo in watched under that object. An object already in watched is skipped, so
 * repeated searches do not subscribe twice. Entries leave when a scene unload finds their object
 * dead, or all together in Dispose. Foam hits go through OnFoamHit, which picks the sound and
 * limits its rate.
 */
using System.Reactive.Disposables;
using Foamline.Engine.Audio;
using Foamline.Game.Characters;
using Foamline.Game.Input;
using Foamline.Game.Weapon;
using Foamline.Library.Kit.Tutorial;

namespace Foamline.Game.Audio;

/// <summary>Finding what to listen to: each scene that loads is searched once for the objects that make sounds,
/// and what a house releases later is watched as it comes out.</summary>
public sealed partial class GameAudio
{
    // What is listened to, each with the subscriptions that undo the listening.
    private readonly Dictionary<Component, IDisposable> watched = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Unscaled time at which each hit sound last played; a sound with no entry yet is let through.
    /// </summary>
    private readonly Dictionary<SoundId, float> lastHit = [];

    private void OnSceneLoaded(Scene scene, LoadSceneMode mode) => WatchScene();

    private void OnSceneUnloaded(Scene scene)
    {
        // Copied to an array first, as the loop removes entries from the dictionary this query
        // reads.
        foreach (var gone in watched.Keys.Where(key => !key.IsAlive()).ToArray())
        {
            watched[gone].Dispose();
            watched.Remove(gone);
        }
    }

    private void WatchScene()
    {
        foreach (var character in Object.FindObjectsOfType<Character>(includeInactive: true)) Watch(character);
        foreach (var spawner in Object.FindObjectsOfType<EnemySpawner>(includeInactive: true)) Watch(spawner);
        foreach (var gun in Object.FindObjectsOfType<FoamGun>(includeInactive: true)) Watch(gun);
        foreach (var aim in Object.FindObjectsOfType<FPSInput>(includeInactive: true)) Watch(aim);
        foreach (var step in Object.FindObjectsOfType<KorTutorialItem>(includeInactive: true)) Watch(step);
    }

    private void Watch(Character character)
    {
        if (watched.ContainsKey(character)) return;
        void OnDeath(ILive _) => Sound.Play(character is Player ? GameSounds.PlayerDeath : GameSounds.EnemyDeath, character.Transform.Position);
        character.OnDeath += OnDeath;
        var undo = Disposable.Create(() => character.OnDeath -= OnDeath);
        if (character is Player player)
        {
            // The killing hit is heard as the death alone.
            void OnHurt()
            {
                if (!player.IsDead) Sound.Play(GameSounds.PlayerHit);
            }
            player.OnPlayerTakeDamage += OnHurt;
            // Both subscriptions go under the player's single entry, so one Dispose ends them
            // together.
            undo = new CompositeDisposable(undo, Disposable.Create(() => player.OnPlayerTakeDamage -= OnHurt));
        }
        watched[character] = undo;
    }

    private void Watch(EnemySpawner spawner)
    {
        if (watched.ContainsKey(spawner)) return;
        void OnDeath(ILive _) => Sound.Play(GameSounds.HouseBreak, spawner.Transform.Position);
        spawner.OnDeath += OnDeath;
        spawner.OnEnemySpawned += Watch;
        watched[spawner] = Disposable.Create(() =>
        {
            spawner.OnDeath -= OnDeath;
            // Delegates made from the same method and object compare equal, so this removes the
            // one added above.
            spawner.OnEnemySpawned -= Watch;
        });
    }

    private void Watch(FoamGun gun)
    {
        // A gun without a live particle system is not recorded, so the next scene load tries it
        // again.
        if (watched.ContainsKey(gun) || !gun.shootingParticle.IsAlive()) return;
        watched[gun] = gun.shootingParticle.OnParticleCollisionAsObservable().Subscribe(hit => OnFoamHit(gun, hit));
    }

    private void Watch(FPSInput aim)
    {
        if (watched.ContainsKey(aim)) return;
        void OnPosition(Vector3 _) => OnAim();
        aim.OnPosition += OnPosition;
        watched[aim] = Disposable.Create(() => aim.OnPosition -= OnPosition);
    }

    private void Watch(KorTutorialItem step)
    {
        if (watched.ContainsKey(step)) return;
        void OnCompleted() => Sound.Play(GameSounds.TutorialStep);
        step.OnCompleted += OnCompleted;
        watched[step] = Disposable.Create(() => step.OnCompleted -= OnCompleted);
    }

    /// <summary>A hit that makes foam (the gun's own layer test) on a house or an enemy; foam on the ground and
    /// the walls is silent.</summary>
    private void OnFoamHit(FoamGun gun, GameObject hit)
    {
        if (!hit.IsAlive() || !LayerMaskExtensions.Contains(gun.collisionLayers, hit.Layer)) return;
        // The player, or an object with no ILive found, falls through to null and stays silent.
        SoundId? sound = hit.GetComponentInParent<ILive>() switch
        {
            EnemySpawner => GameSounds.HitHouse,
            Character and not Player => GameSounds.HitEnemy,
            _ => null,
        };
        if (sound is not { } heard) return;
        var now = Time.UnscaledTime;
        // With hits at 1.00, 1.05 and 1.09 s, the first and third play: the dropped one leaves
        // lastHit alone, so a steady stream still sounds. House and enemy hits have separate
        // entries and do not hold each other back.
        if (lastHit.TryGetValue(heard, out var last) && now - last < HitIntervalSeconds) return;
        lastHit[heard] = now;
        Sound.Play(heard, hit.Transform.Position);
    }
}
