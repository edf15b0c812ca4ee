namespace Foamline.Engine.Diagnostics;

/// <summary>One logged line: its kind, text and the object it was logged about (if any).</summary>
/// <param name="Type">The kind of line.</param>
/// <param name="Message">The text as logged, without the kind or the object's name.</param>
/// <param name="Context">The object the line is about; null when none was given.</param>
public sealed record LogEntry(LogType Type, string Message, Object? Context);
