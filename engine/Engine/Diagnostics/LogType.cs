namespace Foamline.Engine.Diagnostics;

public enum LogType
{
    Log,
    Warning,
    Error,
    Exception,
}
