namespace Foamline.Library.Core.Popups;

/// <summary>Creates pop-ups from templates, keeps the keyed ones and destroys them on request.</summary>
public interface IKorPopupManager : IKorRootPath
{
    /// <summary>The transform the manager hangs under; setting it remembers the one left, for <see cref="RevertParent"/>.</summary>
    Transform? Parent { get; set; }

    /// <summary>The first registered pop-up of the popup's type, or a new unregistered copy.</summary>
    IKorPopup? GetOrAdd(IKorPopup popup);

    IKorPopup? GetOrAdd(IKorPopup popup, Transform parent);

    /// <summary>The first registered pop-up of type <typeparamref name="T"/> (or a new unregistered copy), its source set.</summary>
    IKorPopup? GetOrAdd<T>(Object? source) where T : IKorPopup;

    IKorPopup? GetOrAdd<T>(Object? source, Transform parent) where T : IKorPopup;

    /// <summary>A new pop-up registered under <paramref name="key"/>; null, with a warning, when the key is taken.</summary>
    IKorPopup? GetOrAdd<T>(string key) where T : IKorPopup;

    IKorPopup? GetOrAdd<T>(string key, Transform parent) where T : IKorPopup;

    IKorPopup? GetOrAdd<T>(string key, Object? source) where T : IKorPopup;

    IKorPopup? GetOrAdd<T>(string key, Object? source, Transform parent) where T : IKorPopup;

    void Remove(IKorPopup popup);

    void Remove(string key);

    /// <summary>Removes every registered pop-up that is a <typeparamref name="T"/>, subclasses included.</summary>
    void Remove<T>();

    void Remove<T>(Object? source);

    void RemoveAll();

    /// <summary>Goes back to the parent before the last change (the scene root when none is remembered).</summary>
    void RevertParent();
}
