namespace Foamline.Engine.Diagnostics;

/// <summary>The kind of a logged line, shown in brackets at its start.</summary>
public enum LogType
{
    /// <summary>Information.</summary>
    Log,

    /// <summary>Something unexpected that the program got over.</summary>
    Warning,

    /// <summary>Something failed; counted as an error.</summary>
    Error,

    /// <summary>An exception caught by the engine or the game, with its stack trace; counted as an error.</summary>
    Exception,
}
