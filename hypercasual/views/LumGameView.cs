namespace Foamline.HyperCasual.Views;

/// <summary>A plain fading view for screens around the game.</summary>
public class LumGameView : LumBaseView
{
}
