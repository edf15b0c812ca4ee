namespace Foamline.Library.Core.Popups;

/// <summary>A pop-up view: shown and hidden through the pop-up manager, optionally registered under a key.</summary>
public interface IKorPopup : IKorVisibility, IKorVisible
{
    /// <summary>What the pop-up is about (the object that opened it, for instance).</summary>
    Object? Source { get; set; }

    /// <summary>The key it is registered under; null for pop-ups obtained by type.</summary>
    string? Key { get; set; }
}
