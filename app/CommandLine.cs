namespace Foamline.App;

/// <summary>Reads the command line; a bad argument is a <see cref="CommandLineException"/> that names it.</summary>
public static class CommandLine
{
    public const string Usage = """
        usage: foamline [options]
          --headless            no window: fixed 60 Hz steps as fast as possible
          --autoplay            the built-in player plays
          --frames N            quit after N frames
          --levels N            quit after N level outcomes
          --data-dir DIR        where prefs.json, analytics.jsonl and logs live
          --levels-dir DIR      level files to use instead of the built-in ones
          --seed N              seed of the engine's random numbers
          --screenshot FILE     save a PNG of the last drawn frame
          --width W, --height H window size
          --summary FILE        write a JSON summary at exit
        """;

    public static AppOptions Parse(IReadOnlyList<string> args)
    {
        var options = new AppOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            options = name switch
            {
                "--headless" => options with { Headless = true },
                "--autoplay" => options with { Autoplay = true },
                "--frames" => options with { Frames = Count(name, Value(args, ref i)) },
                "--levels" => options with { Levels = Count(name, Value(args, ref i)) },
                "--data-dir" => options with { DataDirectory = Value(args, ref i) },
                "--levels-dir" => options with { LevelsDirectory = Value(args, ref i) },
                "--seed" => options with { Seed = Integer(name, Value(args, ref i)) },
                "--screenshot" => options with { Screenshot = Value(args, ref i) },
                "--width" => options with { Width = Size(name, Value(args, ref i)) },
                "--height" => options with { Height = Size(name, Value(args, ref i)) },
                "--summary" => options with { Summary = Value(args, ref i) },
                _ => throw new CommandLineException($"unknown option '{name}'"),
            };
        }
        return options;
    }

    private static string Value(IReadOnlyList<string> args, ref int index)
    {
        var name = args[index];
        if (index + 1 >= args.Count || args[index + 1].StartsWith("--", StringComparison.Ordinal))
        {
            throw new CommandLineException($"option '{name}' needs a value");
        }
        return args[++index];
    }

    private static int Integer(string name, string text) =>
        int.TryParse(text, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out var value)
            ? value
            : throw new CommandLineException($"option '{name}' needs a whole number, not '{text}'");

    private static int Count(string name, string text) =>
        Integer(name, text) is var value && value > 0 ? value : throw new CommandLineException($"option '{name}' needs a number above 0, not '{text}'");

    private static int Size(string name, string text) =>
        Integer(name, text) is var value && value is >= 64 and <= 16384
            ? value
            : throw new CommandLineException($"option '{name}' needs a size from 64 to 16384 pixels, not '{text}'");
}

public sealed class CommandLineException(string message) : Exception(message);
