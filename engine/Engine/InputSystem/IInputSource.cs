namespace Foamline.Engine.InputSystem;

/// <summary>A device or a script that fills each frame's input.</summary>
public interface IInputSource
{
    /// <summary>Fills <paramref name="frame"/>, emptied just before, with this frame's touches, mouse, axes and keys;
    /// called once at the start of every frame, before any behaviour updates.</summary>
    void Poll(InputFrame frame);
}
