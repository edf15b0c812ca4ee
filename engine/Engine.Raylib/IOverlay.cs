namespace Foamline.Engine.Raylib;

/// <summary>Something drawn in screen space on top of the 3D scene each frame (the UI, debug text).</summary>
public interface IOverlay
{
    void Draw();
}
