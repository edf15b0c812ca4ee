using Foamline.Game.Input;
using Foamline.HyperCasual.Views;
using Foamline.Library.Kit.Tutorial;

namespace Foamline.Game.Menu;

/// <summary>Keeps the pointer from the game while a menu is up: the behaviours that read it for play (the touch
/// gestures, the tap-to-start view, the tutorial) are switched off, and back on only at the end of the frame the
/// menu went away in, so the press that closed the menu never reaches them.</summary>
internal sealed class GameplayInputGate
{
    private readonly List<Behaviour> closed = [];
    private bool opening;

    public void Close()
    {
        opening = false;
        if (closed.Count > 0) return;
        Take(Object.FindObjectsOfType<PlayerInput>());
        Take(Object.FindObjectsOfType<KorTutorialController>());
        // A view that has already started its level is on its way out: switching it back on would start it again.
        Take(Object.FindObjectsOfType<LumStartLevelView>().Where(view => !view.IsInvokedStartLevel));
    }

    /// <summary>Opens the gate at the next <see cref="EndOfFrame"/>.</summary>
    public void Open() => opening = closed.Count > 0;

    public void EndOfFrame()
    {
        if (!opening) return;
        opening = false;
        foreach (var behaviour in closed)
        {
            if (behaviour.IsAlive()) behaviour.Enabled = true;
        }
        closed.Clear();
    }

    private void Take(IEnumerable<Behaviour> behaviours)
    {
        foreach (var behaviour in behaviours)
        {
            if (!behaviour.Enabled) continue;
            behaviour.Enabled = false;
            closed.Add(behaviour);
        }
    }
}
