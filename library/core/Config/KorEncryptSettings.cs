using System.Security.Cryptography;

namespace Foamline.Library.Core.Config;

/// <summary>The key and initialization vector of <see cref="KorEncryptUtil"/>. They are secrets: a deployment
/// sets them through the environment (FOAMLINE_ENCRYPT_KEY, 8 ASCII characters; FOAMLINE_ENCRYPT_IV, 16 hex
/// digits); the defaults keep texts encrypted by earlier builds readable. Never log them.</summary>
public sealed class KorEncryptSettings
{
    public const string KeyVariable = "FOAMLINE_ENCRYPT_KEY";
    public const string IvVariable = "FOAMLINE_ENCRYPT_IV";
    private const string DefaultKeyText = "Pk4wLn9d";
    private const string DefaultIvHex = "3e91d4076ab852cc";
    private const int BlockBytes = 8;

    private readonly byte[] key;
    private readonly byte[] iv;

    /// <param name="keyText">8 ASCII characters, used as their 8 bytes.</param>
    /// <param name="ivHex">8 bytes as 16 hex digits, first byte first.</param>
    public KorEncryptSettings(string keyText, string ivHex)
    {
        ArgumentNullException.ThrowIfNull(keyText);
        ArgumentNullException.ThrowIfNull(ivHex);
        // The messages never quote the values: they are secrets.
        if (KeyProblem(keyText) is { } keyProblem) throw new ArgumentException($"The encryption key {keyProblem}.", nameof(keyText));
        if (IvProblem(ivHex) is { } ivProblem) throw new ArgumentException($"The initialization vector {ivProblem}.", nameof(ivHex));
        key = System.Text.Encoding.UTF8.GetBytes(keyText);
        iv = Convert.FromHexString(ivHex);
    }

    /// <summary>The built-in values, which texts stored by earlier builds were encrypted with.</summary>
    public static KorEncryptSettings Default { get; } = new(DefaultKeyText, DefaultIvHex);

    /// <summary>The settings from the process environment, each value falling back to its default.</summary>
    public static KorEncryptSettings FromEnvironment() => FromVariables(Environment.GetEnvironmentVariable);

    /// <summary>The settings from a variable lookup; an unset variable keeps its default, an empty one is refused.</summary>
    public static KorEncryptSettings FromVariables(Func<string, string?> lookup)
    {
        ArgumentNullException.ThrowIfNull(lookup);
        var keyText = lookup(KeyVariable);
        var ivHex = lookup(IvVariable);
        if (keyText is null && ivHex is null) return Default;
        return new KorEncryptSettings(keyText ?? DefaultKeyText, ivHex ?? DefaultIvHex);
    }

    /// <summary>What is wrong with the settings in the environment, naming the variable but never its value;
    /// null when they can be used.</summary>
    public static string? ProblemInEnvironment() => ProblemInVariables(Environment.GetEnvironmentVariable);

    /// <summary>What is wrong with the settings from a variable lookup (unset variables are fine).</summary>
    public static string? ProblemInVariables(Func<string, string?> lookup)
    {
        ArgumentNullException.ThrowIfNull(lookup);
        if (lookup(KeyVariable) is { } keyText && KeyProblem(keyText) is { } keyProblem) return $"{KeyVariable} {keyProblem}";
        if (lookup(IvVariable) is { } ivHex && IvProblem(ivHex) is { } ivProblem) return $"{IvVariable} {ivProblem}";
        return null;
    }

    // Set but empty is most likely a deployment that lost its secret: keeping the built-in value would hide that.
    private const string EmptyProblem = "is set but empty (unset it to keep the built-in value)";

    // DES refuses weak and semi-weak keys only when it is first used; they are found here, before anything is stored.
    private static string? KeyProblem(string keyText)
    {
        if (keyText.Length == 0) return EmptyProblem;
        if (keyText.Length != BlockBytes || keyText.Any(c => c > 0x7F)) return $"must be {BlockBytes} ASCII characters";
        var bytes = System.Text.Encoding.UTF8.GetBytes(keyText);
        return DES.IsWeakKey(bytes) || DES.IsSemiWeakKey(bytes) ? "is a weak DES key" : null;
    }

    private static string? IvProblem(string ivHex) =>
        ivHex.Length == 0 ? EmptyProblem : ivHex.Length == BlockBytes * 2 && ivHex.All(char.IsAsciiHexDigit) ? null : $"must be {BlockBytes * 2} hex digits";

    // Copies, so that no caller can change the secret in place.
    internal byte[] Key => [.. key];

    internal byte[] Iv => [.. iv];

    /// <summary>Keeps the secrets out of logs and debugger views.</summary>
    public override string ToString() => nameof(KorEncryptSettings);
}
