namespace Foamline.Engine.Diagnostics;

/// <summary>One logged line: its kind, text and the object it was logged about (if any).</summary>
public sealed record LogEntry(LogType Type, string Message, Object? Context);
