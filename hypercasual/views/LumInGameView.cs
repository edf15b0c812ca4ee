namespace Foamline.HyperCasual.Views;

/// <summary>A plain fading view for panels shown while a level is played.</summary>
public class LumInGameView : LumBaseView
{
}
