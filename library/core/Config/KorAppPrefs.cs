namespace Foamline.Library.Core.Config;

/// <summary>Preference keys of the app configuration; a member's name is its storage key.</summary>
public enum KorAppPrefs
{
    AppConfig = 0,
}
