/*
 * Adds show and hide operations to the flag; KorPopupBase routes both through its manager.
 */
namespace Foamline.Library.Core.Popups;

public interface IKorVisibility : IKorVisible
{
    void Hide();

    void Show();
}
