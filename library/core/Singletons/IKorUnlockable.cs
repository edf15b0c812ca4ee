/*
 * Gives a service a locked state that callers can read and change.
 */
namespace Foamline.Library.Core.Singletons;

public interface IKorUnlockable
{
    bool IsUnlocked { get; set; }
}
