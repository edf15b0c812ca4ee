using Foamline.Game.Characters;

namespace Foamline.App;

/// <summary>Where the living enemy nearest the player stands on the screen as the run ends: its feet in pixels from
/// the top left (as in a screenshot) and its height in pixels; null when none is in view.</summary>
public static class FirstEnemyScreen
{
    public static object? Read()
    {
        if (Camera.Main is not { } camera || Object.FindObjectOfType<Player>() is not { } player) return null;
        var from = player.Transform.Position;
        var enemy = Object.FindObjectsOfType<Character>()
            .Where(c => c is not Player && !c.IsDead && c.GameObject.ActiveInHierarchy)
            .Select(c => (Character: c, Feet: camera.WorldToScreenPoint(c.Transform.Position)))
            .Where(e => e.Feet.Z > camera.NearClipPlane && e.Feet.X >= 0f && e.Feet.X < Screen.Width && e.Feet.Y >= 0f && e.Feet.Y < Screen.Height)
            .OrderBy(e => Vector3.DistanceSquared(e.Character.Transform.Position, from))
            .FirstOrDefault();
        if (enemy.Character is null) return null;
        // The top of what is drawn of it: a spider is far lower than a walker.
        var top = enemy.Character.GetComponentsInChildren<MeshRenderer>().Select(r => r.Bounds.Max.Y).DefaultIfEmpty(enemy.Character.Transform.Position.Y + 1.8f).Max();
        var head = camera.WorldToScreenPoint(enemy.Character.Transform.Position with { Y = top });
        return new
        {
            x = MathF.Round(enemy.Feet.X),
            y = MathF.Round(Screen.Height - enemy.Feet.Y),
            height = MathF.Round(MathF.Abs(head.Y - enemy.Feet.Y)),
        };
    }
}
