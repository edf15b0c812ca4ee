namespace Foamline.Engine.Raylib.Audio;

/// <summary>Whether a machine can have a sound device at all, asked before raylib tries: on Linux its sound
/// libraries print a screenful of errors when there is neither a sound card nor a sound server (a container,
/// a build machine). Elsewhere raylib is simply asked.</summary>
internal static class AudioDeviceProbe
{
    public static bool MayHaveDevice(out string problem)
    {
        problem = "";
        if (!OperatingSystem.IsLinux()) return true;
        if (HasEntries("/dev/snd")) return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))) return true;
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        if (!string.IsNullOrEmpty(runtime) && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0")))) return true;
        // A sound server started for the whole machine.
        if (File.Exists("/var/run/pulse/native") || File.Exists("/run/pulse/native")) return true;
        problem = "this machine has no sound card and no sound server";
        return false;
    }

    private static bool HasEntries(string directory)
    {
        try
        {
            return Directory.Exists(directory) && Directory.EnumerateFileSystemEntries(directory).Any();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
