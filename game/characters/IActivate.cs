namespace Foamline.Game.Characters;

/// <summary>Anything that can be switched on and off by what owns it (a platform, the game controller).</summary>
public interface IActivate
{
    void Activate();

    void Deactivate();
}
