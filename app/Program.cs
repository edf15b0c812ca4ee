using Foamline.App;
using Foamline.Game.Content.LevelFiles;

// Before anything else: a signal that comes while the app starts must not end it past its quit path.
QuitSignals.Install();
if (CommandLine.WantsHelp(args))
{
    Console.Out.WriteLine(CommandLine.Usage);
    return 0;
}
AppOptions? options = null;
try
{
    options = CommandLine.Parse(args);
    if (options.CheckLevels) return LevelCheckTool.Run(options.LevelsDirectory, Console.Out);
    OptionChecks.Verify(options);
    StartupProfile.Begin(options);
    if (options.Edit) return new Foamline.App.Editor.EditorRun(options).Execute();
    return new GameRun(options).Execute();
}
catch (CommandLineException exception)
{
    Console.Error.WriteLine($"foamline: {exception.Message}");
    Console.Error.WriteLine(CommandLine.Usage);
    return GameRun.BadArgumentsExitCode;
}
catch (Exception exception)
{
    // Only what fails before the run has its log open ends up here; the run reports its own failures.
    Console.Error.WriteLine($"foamline: {PrintableText.Escape(exception.Message)}");
    if (LogPath(options) is { } log) Console.Error.WriteLine($"The log is at {log}");
    return GameRun.FailureExitCode;
}

// Where the log is (or would be); null when not even the data directory is known.
static string? LogPath(AppOptions? options)
{
    try
    {
        return (options ?? new AppOptions()).LogPath;
    }
    catch (CommandLineException)
    {
        return null;
    }
}
