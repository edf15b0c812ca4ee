namespace Foamline.Engine.Frame;

/// <summary>Resumes a coroutine after every LateUpdate of this frame.</summary>
public sealed class WaitForEndOfFrame;
