/*
 * Runs pairs of key and IV variables through both ways of reading them: ProblemInVariables, which
 * returns a message or null, and FromVariables, which throws or returns settings. The two must
 * agree on every row.
 */
using Foamline.Library.Core.Config;

namespace Foamline.Library.Tests.Core.Config;

public sealed class KorEncryptSettingsTests
{
    /// <summary>
    /// Null means an unset variable and is accepted, while an empty one is an error. The rows of
    /// control characters have the required eight ASCII characters, so they are refused only as
    /// weak keys. The IV rows have 14 digits, non-hex letters and 18 digits.
    /// </summary>
    [Theory]
    [InlineData(null, null, null)]
    [InlineData("", null, "FOAMLINE_ENCRYPT_KEY is set but empty (unset it to keep the built-in value)")]
    [InlineData(null, "", "FOAMLINE_ENCRYPT_IV is set but empty (unset it to keep the built-in value)")]
    [InlineData("Other123", "0001020304050607", null)]
    [InlineData("short", null, "FOAMLINE_ENCRYPT_KEY must be 8 ASCII characters")]
    [InlineData("Pk4wLn9ü", null, "FOAMLINE_ENCRYPT_KEY must be 8 ASCII characters")]
    [InlineData("\u0001\u0001\u0001\u0001\u0001\u0001\u0001\u0001", null, "FOAMLINE_ENCRYPT_KEY is a weak DES key")]
    [InlineData("\u001F\u001F\u001F\u001F\u000E\u000E\u000E\u000E", null, "FOAMLINE_ENCRYPT_KEY is a weak DES key")]
    [InlineData("\u0001\u001F\u0001\u001F\u0001\u000E\u0001\u000E", null, "FOAMLINE_ENCRYPT_KEY is a weak DES key")] // semi-weak
    [InlineData(null, "3e91d4076ab852", "FOAMLINE_ENCRYPT_IV must be 16 hex digits")]
    [InlineData(null, "zz91d4076ab852cc", "FOAMLINE_ENCRYPT_IV must be 16 hex digits")]
    [InlineData(null, "3e91d4076ab852cc00", "FOAMLINE_ENCRYPT_IV must be 16 hex digits")]
    public void The_start_check_names_the_bad_variable_and_never_its_value(string? key, string? iv, string? problem)
    {
        string? Lookup(string name) => name == KorEncryptSettings.KeyVariable ? key : name == KorEncryptSettings.IvVariable ? iv : null;

        // The whole message is compared, so a value added to it would fail the test.
        Assert.Equal(problem, KorEncryptSettings.ProblemInVariables(Lookup));
        // What the check passes, the settings accept; what it refuses, they refuse.
        if (problem is null) KorEncryptSettings.FromVariables(Lookup);
        else Assert.Throws<ArgumentException>(() => KorEncryptSettings.FromVariables(Lookup));
    }
}
