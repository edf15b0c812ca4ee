namespace Foamline.Engine.InputSystem;

/// <summary>A device or a script that fills each frame's input.</summary>
public interface IInputSource
{
    void Poll(InputFrame frame);
}
