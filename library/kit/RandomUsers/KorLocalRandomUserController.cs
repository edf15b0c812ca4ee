using System.Collections;

namespace Foamline.Library.Kit.RandomUsers;

/// <summary>Hands out random profile pictures from those shipped with the game, again and again at a chosen
/// pace, with the calling pattern of <see cref="KorRandomUserApiRestClient"/>.</summary>
public class KorLocalRandomUserController : Behaviour
{
    /// <summary>The pictures to choose from.</summary>
    public List<Sprite> avatars = [];

    /// <summary>Set to stop the picture routines of this controller; starting a routine clears it.</summary>
    public bool IsGetRandomUserPictureRoutineCancelled { get; set; }

    /// <summary>A routine for the caller to run: a random avatar to <paramref name="onGet"/> at once, then one every
    /// <paramref name="waitSeconds"/> of game time (every frame with −1) until cancelled. <paramref name="onError"/>
    /// is never called: nothing here can fail but a missing list, which is logged.</summary>
    public IEnumerator GetRandomUserPictureRoutine(Action<Sprite> onGet, Action<string>? onError, float waitSeconds)
    {
        ArgumentNullException.ThrowIfNull(onGet);
        IsGetRandomUserPictureRoutineCancelled = false;
        for (var round = 0; ; round++)
        {
            // With −1 there is no pause, but a frame must still end between two picks.
            if (round > 0) yield return waitSeconds == -1f ? null : new WaitForSeconds(waitSeconds);
            if (IsGetRandomUserPictureRoutineCancelled) yield break;
            if (avatars.Count == 0)
            {
                Debug.LogError($"'{Name}' has no avatars to choose from.", this);
                yield break;
            }
            onGet(avatars[new System.Random().Next(avatars.Count)]);
            if (IsGetRandomUserPictureRoutineCancelled) yield break;
        }
    }
}
