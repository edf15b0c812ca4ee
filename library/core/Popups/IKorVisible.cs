/*
 * Exposes a settable flag; in KorPopupBase, setting it alone only stores the value.
 */
namespace Foamline.Library.Core.Popups;

public interface IKorVisible
{
    bool IsVisible { get; set; }
}
