using Foamline.App;

try
{
    var options = CommandLine.Parse(args);
    return new GameRun(options).Execute();
}
catch (CommandLineException exception)
{
    Console.Error.WriteLine($"foamline: {exception.Message}");
    Console.Error.WriteLine(CommandLine.Usage);
    return 2;
}
catch (Exception exception)
{
    Console.Error.WriteLine($"foamline: {exception}");
    var log = Foamline.Engine.Diagnostics.Debug.LogFilePath;
    if (log is not null) Console.Error.WriteLine($"The log is at {log}");
    return 1;
}
