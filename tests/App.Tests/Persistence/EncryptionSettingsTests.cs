/*
 * Runs the app with unusable encryption settings in environment variables and expects exit code 2
 * with the variable named on stderr. Bad values are tried inside the test process through GameRun,
 * empty ones in a child process through AppProcess.
 */
using Foamline.App.Tests.Robustness;
using Foamline.Library.Core.Config;

namespace Foamline.App.Tests.Persistence;

/// <summary>Settings that decide how stored texts are encrypted are checked before anything is stored.</summary>
public sealed class EncryptionSettingsTests : IDisposable
{
    private readonly ScratchDirectory scratch = new();

    [Theory]
    [InlineData(KorEncryptSettings.KeyVariable, "sevenCh")]
    [InlineData(KorEncryptSettings.KeyVariable, "\u0001\u0001\u0001\u0001\u0001\u0001\u0001\u0001")]
    [InlineData(KorEncryptSettings.IvVariable, "not-hex-digits!!")]
    public void A_bad_setting_exits_2_naming_the_variable_and_never_its_value(string variable, string value)
    {
        var dataDirectory = Path.Combine(scratch.Root, "data");
        var errors = new StringWriter();
        int exitCode;
        // The variable belongs to the whole process and GameRun runs in it, so the finally block
        // removes it even when Execute throws; otherwise later tests would run with the bad value.
        Environment.SetEnvironmentVariable(variable, value);
        try
        {
            exitCode = new GameRun(CommandLine.Parse(["--headless", "--frames", "5", "--data-dir", dataDirectory]), errors).Execute();
        }
        finally
        {
            Environment.SetEnvironmentVariable(variable, null);
        }

        Assert.Equal(2, exitCode);
        Assert.Contains(variable, errors.ToString());
        // This works only with values that the message would not contain by chance, so a new row
        // needs an equally distinctive text.
        Assert.DoesNotContain(value, errors.ToString(), StringComparison.Ordinal);
        // The test does not create the directory itself, so finding it would mean that the run
        // went past the settings check.
        Assert.False(Directory.Exists(dataDirectory));
    }

    /// <summary>In a child process: this one cannot set a variable to the empty text (setting it so removes it).</summary>
    [Theory]
    [InlineData(KorEncryptSettings.KeyVariable)]
    [InlineData(KorEncryptSettings.IvVariable)]
    public void A_setting_given_but_empty_exits_2_naming_the_variable(string variable)
    {
        var (exitCode, _, errors) = AppProcess.Run(new Dictionary<string, string?> { [variable] = "" }, "--headless", "--frames", "5", "--data-dir", Path.Combine(scratch.Root, "data"));

        Assert.True(exitCode == 2, $"exit code {exitCode}: {errors}");
        Assert.Contains($"{variable} is set but empty", errors);
    }

    public void Dispose() => scratch.Dispose();
}
