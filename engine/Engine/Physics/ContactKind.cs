namespace Foamline.Engine.Physics;

/// <summary>The four contact messages, as <see cref="ContactReceivers"/> sorts their handlers.</summary>
internal enum ContactKind
{
    CollisionEnter,
    CollisionExit,
    TriggerEnter,
    TriggerExit,
}
