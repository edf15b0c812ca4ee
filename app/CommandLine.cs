/*
 * Turns the argument list into one immutable AppOptions, or throws at the first problem. Parse
 * walks the list left to right, replacing the record with a changed copy for each option, while
 * the value readers move its index past what they consume. Rules that tie options together run
 * after the loop, so the order of options on the line does not matter to them. WantsHelp has to be
 * asked before Parse, which has no case for the help options and would reject them as unknown.
 */
using Foamline.Game.Content.LevelFiles;

namespace Foamline.App;

/// <summary>Reads the command line; a bad argument is a <see cref="CommandLineException"/> that names it.</summary>
public static class CommandLine
{
    /// <summary>
    /// The indentation of the closing quotes is cut from every line, so no line of text may start
    /// left of them.
    /// </summary>
    public const string Usage = """
        usage: foamline [options]
          --headless            no window: fixed 60 Hz steps as fast as possible (needs --frames or --levels)
          --autoplay            the built-in player plays
          --frames N            quit after N frames
          --levels N            quit after N level outcomes
          --data-dir DIR        where prefs.json, analytics.jsonl and logs live
          --levels-dir DIR      level files to use instead of the built-in ones
          --level NAME          start at that level scene (e.g. Level3), leaving the saved progress alone
          --check-levels [DIR]  read and check every level file (built-in or DIR), then exit: 0 all good, 3 problems
          --playground          the kit playground scene instead of the game
          --seed N              seed of the engine's random numbers
          --screenshot FILE     save a PNG of the last drawn frame (needs a window)
          --width W, --height H window size
          --summary FILE        write a JSON summary at exit
          --autoplay-style S    with --autoplay: human (slower, imprecise aim) or idle (taps to start, never fires)
          --fixed-step          a window run advances 1/60 s of game time per frame, whatever the wall clock says
          --gizmos              draw the debug shapes of every component (F1 toggles them in the window)
          --edit [NAME]         the level editor on that level (default: the first)
          --watch               read a level file again when it changes on disk and restart its level
          --mute                no sound
          --shadows on|off      sun shadows (default: the saved setting, on)
          --help, -h            this text
        data directory: $XDG_DATA_HOME/foamline, else ~/.local/share/foamline (Linux);
          ~/Library/Application Support/foamline (macOS); %LOCALAPPDATA%\foamline (Windows)
        exit codes: 0 ran, 2 bad arguments, 3 bad level data, 1 anything else (the message gives the log's path)
        """;

    /// <summary>
    /// Feeds both the duplicate check and the spelling suggestions. An option with a switch arm but
    /// no entry here would still parse, yet could be repeated with the last value winning, and
    /// would never enter the set that the checks after the loop consult.
    /// </summary>
    private static readonly string[] knownOptions =
    [
        "--headless", "--autoplay", "--frames", "--levels", "--data-dir", "--levels-dir", "--level", "--check-levels",
        "--playground", "--seed", "--screenshot", "--width", "--height", "--summary", "--help", "-h",
        "--autoplay-style", "--fixed-step", "--gizmos", "--edit", "--watch", "--mute", "--shadows",
    ];

    /// <summary>Whether the usage was asked for; it wins over everything else on the line.</summary>
    public static bool WantsHelp(IReadOnlyList<string> args) => args.Any(arg => arg is "--help" or "-h");

    public static AppOptions Parse(IReadOnlyList<string> args)
    {
        var options = new AppOptions();
        // Ordinal, like the switch, so '--Mute' is unknown. The set also tells an option that was
        // typed from one left at its default.
        var given = new HashSet<string>(StringComparer.Ordinal);
        // Kept apart until the loop ends, so that a clash with '--levels-dir' is found whichever
        // of the two comes first.
        string? checkDirectory = null;
        // The readers move i too: for '--frames 60 --mute', i goes from 0 to 1 while 60 is read,
        // and the loop then steps to 2.
        for (var i = 0; i < args.Count; i++)
        {
            // Taken before the switch can move i; afterwards args[i] may be the value instead of
            // the option.
            var name = args[i];
            // A second value would silently replace the first: the line says two things, so neither is taken.
            if (knownOptions.Contains(name) && !given.Add(name)) throw new CommandLineException($"option '{Quote(name)}' is given twice");
            options = name switch
            {
                "--headless" => options with { Headless = true },
                "--autoplay" => options with { Autoplay = true },
                "--frames" => options with { Frames = Count(name, Value(args, ref i)) },
                "--levels" => options with { Levels = Count(name, Value(args, ref i)) },
                "--data-dir" => options with { DataDirectory = PathValue(name, Value(args, ref i)) },
                "--levels-dir" => options with { LevelsDirectory = PathValue(name, Value(args, ref i)) },
                "--level" => options with { Level = Value(args, ref i) },
                "--check-levels" => options with { CheckLevels = true },
                "--playground" => options with { Playground = true },
                "--seed" => options with { Seed = Integer(name, Value(args, ref i)) },
                "--screenshot" => options with { Screenshot = PathValue(name, Value(args, ref i)) },
                "--width" => options with { Width = Size(name, Value(args, ref i)) },
                "--height" => options with { Height = Size(name, Value(args, ref i)) },
                "--summary" => options with { Summary = PathValue(name, Value(args, ref i)) },
                "--autoplay-style" => options with { AutoplayStyle = Choice<AutoplayStyle>(name, Value(args, ref i)) },
                "--fixed-step" => options with { FixedStep = true },
                "--gizmos" => options with { Gizmos = true },
                "--edit" => options with { Edit = true },
                "--watch" => options with { Watch = true },
                "--mute" => options with { Mute = true },
                "--shadows" => options with { Shadows = OnOff(name, Value(args, ref i)) },
                _ => throw Unknown(name),
            };
            // These two take a value only if one follows, so their switch arms set just the flag
            // and the value is read here.
            if (name == "--check-levels" && OptionalValue(args, ref i) is { } directory) checkDirectory = PathValue(name, directory);
            if (name == "--edit" && OptionalValue(args, ref i) is { } level) options = options with { EditLevel = level };
        }
        if (checkDirectory is not null)
        {
            if (options.LevelsDirectory is not null) throw new CommandLineException("option '--check-levels' names a folder and so does '--levels-dir'; give one");
            // Merged before the checks below, so a folder given to '--check-levels' also counts as
            // a levels folder for '--playground' and for the data directory.
            options = options with { LevelsDirectory = checkDirectory };
        }
        // Null is the only case to test, because Count has already refused 0 and negative numbers.
        if (options.Headless && !options.CheckLevels && options.Frames is null && options.Levels is null)
        {
            throw new CommandLineException("a headless run needs --frames or --levels to know when to stop");
        }
        if (options.Playground && (options.Levels is not null || options.Level is not null || options.LevelsDirectory is not null))
        {
            throw new CommandLineException("option '--playground' plays no levels: leave out '--levels', '--level' and '--levels-dir'");
        }
        if (options.Headless && options.Screenshot is not null)
        {
            throw new CommandLineException("option '--screenshot' needs a window: a headless run draws nothing");
        }
        if (options.Edit && (options.Headless || options.Playground))
        {
            throw new CommandLineException("option '--edit' opens the editor in a window: leave out '--headless' and '--playground'");
        }
        // Asks the set, not the value: '--autoplay-style default' leaves the same value as no
        // option at all.
        if (given.Contains("--autoplay-style") && !options.Autoplay)
        {
            throw new CommandLineException("option '--autoplay-style' says how the built-in player plays: give '--autoplay' too");
        }
        // An explicit '--data-dir' wins. The set is asked because reading DataDirectory would look
        // up the default folder. A null from DataDirectoryFor is accepted here, and the failure
        // surfaces only when the property is read.
        return !given.Contains("--data-dir") && options.LevelsDirectory is { } levels ? options with { DataDirectory = AppOptions.DataDirectoryFor(levels) } : options;
    }

    /// <summary>
    /// Only words that start with a dash get a suggestion; a stray word is more likely a misplaced
    /// value.
    /// </summary>
    private static CommandLineException Unknown(string name)
    {
        var meant = name.StartsWith('-') ? NameSuggestion.Closest(name, knownOptions) : null;
        return new CommandLineException(meant is null ? $"unknown option '{Quote(name)}'" : $"unknown option '{Quote(name)}'; did you mean '{meant}'?");
    }

    /// <summary>
    /// Expects index on the option and leaves it on the value. Only a double dash is refused, so
    /// '--frames --mute' reports a missing value while '--seed -5' still reads -5.
    /// </summary>
    private static string Value(IReadOnlyList<string> args, ref int index)
    {
        var name = args[index];
        if (index + 1 >= args.Count || args[index + 1].StartsWith("--", StringComparison.Ordinal))
        {
            throw new CommandLineException($"option '{name}' needs a value");
        }
        return args[++index];
    }

    /// <summary>
    /// Stricter than Value: any leading dash means no value, and index then stays put so the loop
    /// reads that word as an option.
    /// </summary>
    private static string? OptionalValue(IReadOnlyList<string> args, ref int index) =>
        index + 1 < args.Count && !args[index + 1].StartsWith('-') ? args[++index] : null;

    /// <summary>
    /// Trimming is only for the blank test; the path is returned with its spaces intact.
    /// </summary>
    private static string PathValue(string name, string text) =>
        text.Trim().Length > 0 ? text : throw new CommandLineException($"option '{name}' needs a path, not '{Quote(text)}'");

    /// <summary>
    /// Allows a sign but no spaces, separators or exponent. A number outside the int range, such as
    /// 3000000000, fails with the same message.
    /// </summary>
    private static int Integer(string name, string text) =>
        int.TryParse(text, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out var value)
            ? value
            : throw new CommandLineException($"option '{name}' needs a whole number, not '{Quote(text)}'");

    /// <summary>
    /// The 'is var' pattern always matches and merely names the result; text that is no number has
    /// already thrown in Integer.
    /// </summary>
    private static int Count(string name, string text) =>
        Integer(name, text) is var value && value > 0 ? value : throw new CommandLineException($"option '{name}' needs a number above 0, not '{Quote(text)}'");

    /// <summary>
    /// Both ends are allowed: 64 passes, 63 does not.
    /// </summary>
    private static int Size(string name, string text) =>
        Integer(name, text) is var value && value is >= 64 and <= 16384
            ? value
            : throw new CommandLineException($"option '{name}' needs a size from 64 to 16384 pixels, not '{Quote(text)}'");

    /// <summary>
    /// Compares names because Enum.Parse alone would also take numbers such as '1'. 'HUMAN' finds
    /// Human, which is then parsed by its exact name.
    /// </summary>
    private static T Choice<T>(string name, string text) where T : struct, Enum =>
        Enum.GetNames<T>().FirstOrDefault(choice => string.Equals(choice, text, StringComparison.OrdinalIgnoreCase)) is { } match
            ? Enum.Parse<T>(match)
            : throw new CommandLineException($"option '{name}' needs one of {string.Join(", ", Enum.GetNames<T>().Select(n => n.ToLowerInvariant()))}, not '{Quote(text)}'");

    /// <summary>
    /// Case matters here, unlike in Choice: 'ON' is refused.
    /// </summary>
    private static bool OnOff(string name, string text) => text switch
    {
        "on" => true,
        "off" => false,
        _ => throw new CommandLineException($"option '{name}' needs on or off, not '{Quote(text)}'"),
    };

    /// <summary>
    /// Typed text enters messages through here; names that matched a switch arm are known spellings
    /// and go in bare.
    /// </summary>
    private static string Quote(string text) => PrintableText.Escape(text);
}
