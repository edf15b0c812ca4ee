namespace Foamline.HyperCasual.Views;

/// <summary>Marks the main menu's object; it has no behaviour.</summary>
public class LumMainMenuView : Behaviour
{
}
