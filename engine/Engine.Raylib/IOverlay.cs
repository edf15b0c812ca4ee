namespace Foamline.Engine.Raylib;

/// <summary>Something drawn in screen space on top of the 3D scene each frame (the UI, debug text).</summary>
public interface IOverlay
{
    /// <summary>Draws this frame's overlay in window pixels, after the 3D scene and inside the window's drawing;
    /// an exception is logged and the other overlays still draw.</summary>
    void Draw();
}
