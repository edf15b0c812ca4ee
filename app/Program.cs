using Foamline.App;
using Foamline.Game.Content.LevelFiles;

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
    Console.Error.WriteLine($"The log is at {options?.LogPath ?? AppOptions.LogPathIn(AppOptions.DefaultDataDirectory())}");
    return GameRun.FailureExitCode;
}
