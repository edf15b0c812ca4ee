using Foamline.Game.Characters;
using Foamline.Game.Input;

namespace Foamline.App.Autoplay;

public sealed partial class AutoPlayer
{
    /// <summary>How far a finger drags the crosshair in one frame, in pixels.</summary>
    private const float DragPerFrame = 45f;

    /// <summary>Frames a touch is held still first: until it counts as a hold, drags move nothing.</summary>
    private const int FramesBeforeDrag = 36;

    private readonly List<Behaviour> behaviours = [];
    private long behavioursFoundAt = NeverSearched;
    private int heldFrames;

    // The count of scene changes starts at 0 and only grows.
    private const long NeverSearched = -1;

    /// <summary>Holds on the nearest living target the camera sees. Aiming where the finger is, it puts the finger
    /// on the target and lets go when there is none; steering a crosshair, it keeps the finger down and drags
    /// the crosshair onto the target.</summary>
    private void Aim()
    {
        // One pass over the scenes answers every search of this frame, in the order the searches would find; it
        // is made again only once the scenes have changed.
        if (SceneChanges.Count != behavioursFoundAt)
        {
            behavioursFoundAt = SceneChanges.Count;
            SceneManager.FindObjectsOfType(behaviours);
        }
        var camera = Camera.Main;
        var (nearest, onScreen) = camera is null ? (null, default) : FindTarget(camera);
        var crosshair = First<FPSDeltaInput>();
        var target = style == AutoplayStyle.Human ? pace.Aim(nearest, onScreen, Time.DeltaTime) : nearest is null ? null : (Vector2?)onScreen;
        if (crosshair is not null)
        {
            Steer(crosshair, target);
            return;
        }
        if (target is { } point) Hold(point);
        else Release();
    }

    private void Steer(FPSDeltaInput crosshair, Vector2? target)
    {
        // A finger that has wandered off the screen is lifted and put back in the middle.
        if (holding && (touchPosition.X < 0f || touchPosition.Y < 0f || touchPosition.X > Screen.Width || touchPosition.Y > Screen.Height)) Release();
        if (!holding)
        {
            Hold(new Vector2(Screen.Width * 0.5f, Screen.Height * 0.5f));
            heldFrames = 0;
            return;
        }
        heldFrames++;
        if (heldFrames < FramesBeforeDrag || target is not { } point) return;
        // The crosshair keeps to the middle 80 % of the screen; dragging further only moves the finger.
        var reachable = Vector2.Clamp(point, new Vector2(Screen.Width * 0.1f + 1f, Screen.Height * 0.1f + 1f), new Vector2(Screen.Width * 0.9f - 1f, Screen.Height * 0.9f - 1f));
        var gap = reachable - crosshair.Position;
        var length = gap.Length();
        if (length < 2f) return;
        Hold(touchPosition + gap * MathF.Min(1f, DragPerFrame / length));
    }

    /// <summary>The nearest living enemy, spider or spawner in front of the camera and inside the screen (nearest to
    /// the player), with its screen point; null when there is none.</summary>
    private (Collider? Target, Vector2 Point) FindTarget(Camera camera)
    {
        var player = First<Player>();
        var from = player.IsAlive() ? player!.Transform.Position : camera.Transform.Position;
        Collider? best = null;
        var bestPoint = Vector2.Zero;
        var bestDistance = float.PositiveInfinity;
        void Consider(Collider? collider)
        {
            if (collider is null || !collider.Enabled || !collider.GameObject.ActiveInHierarchy) return;
            var point = collider.Bounds.Center;
            // The cheaper test first: one no nearer than the best so far is never taken, whatever the screen shows.
            var distance = Vector3.Distance(from, point);
            if (distance >= bestDistance) return;
            var screen = camera.WorldToScreenPoint(point);
            if (screen.Z <= 0.1f || screen.X < 0f || screen.Y < 0f || screen.X > Screen.Width || screen.Y > Screen.Height) return;
            bestDistance = distance;
            best = collider;
            bestPoint = new Vector2(screen.X, screen.Y);
        }
        foreach (var behaviour in behaviours)
        {
            if (behaviour is Character character && character is not Player && !character.IsDead) Consider(character.GetComponent<Collider>());
        }
        foreach (var behaviour in behaviours)
        {
            if (behaviour is EnemySpawner { IsDead: false } spawner) Consider(spawner.GetComponent<Collider>());
        }
        return (best, bestPoint);
    }

    private T? First<T>() where T : Behaviour
    {
        foreach (var behaviour in behaviours)
        {
            if (behaviour is T found) return found;
        }
        return null;
    }
}
