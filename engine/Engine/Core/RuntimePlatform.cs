namespace Foamline.Engine.Core;

/// <summary>Where the code runs; this build only ever reports one of the desktop players.</summary>
public enum RuntimePlatform
{
    /// <summary>The built game on Linux.</summary>
    LinuxPlayer,

    /// <summary>The built game on Windows.</summary>
    WindowsPlayer,

    /// <summary>The built game on macOS.</summary>
    OSXPlayer,

    /// <summary>An Android phone or tablet.</summary>
    Android,

    /// <summary>An iPhone or iPad.</summary>
    IPhonePlayer,

    /// <summary>The editor on Linux.</summary>
    LinuxEditor,

    /// <summary>The editor on Windows.</summary>
    WindowsEditor,

    /// <summary>The editor on macOS.</summary>
    OSXEditor,
}
