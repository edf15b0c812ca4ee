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
        if (keyText.Length != BlockBytes || keyText.Any(c => c > 0x7F))
        {
            throw new ArgumentException($"The encryption key must be {BlockBytes} ASCII characters.", nameof(keyText));
        }
        byte[] parsedIv;
        try
        {
            parsedIv = Convert.FromHexString(ivHex);
        }
        catch (FormatException)
        {
            throw new ArgumentException($"The initialization vector must be {BlockBytes * 2} hex digits.", nameof(ivHex));
        }
        if (parsedIv.Length != BlockBytes)
        {
            throw new ArgumentException($"The initialization vector must be {BlockBytes * 2} hex digits.", nameof(ivHex));
        }
        key = System.Text.Encoding.UTF8.GetBytes(keyText);
        iv = parsedIv;
    }

    /// <summary>The built-in values, which texts stored by earlier builds were encrypted with.</summary>
    public static KorEncryptSettings Default { get; } = new(DefaultKeyText, DefaultIvHex);

    /// <summary>The settings from the process environment, each value falling back to its default.</summary>
    public static KorEncryptSettings FromEnvironment() => FromVariables(Environment.GetEnvironmentVariable);

    /// <summary>The settings from a variable lookup; an unset or empty variable keeps its default.</summary>
    public static KorEncryptSettings FromVariables(Func<string, string?> lookup)
    {
        ArgumentNullException.ThrowIfNull(lookup);
        var keyText = lookup(KeyVariable);
        var ivHex = lookup(IvVariable);
        if (string.IsNullOrEmpty(keyText) && string.IsNullOrEmpty(ivHex)) return Default;
        return new KorEncryptSettings(
            string.IsNullOrEmpty(keyText) ? DefaultKeyText : keyText,
            string.IsNullOrEmpty(ivHex) ? DefaultIvHex : ivHex);
    }

    // Copies, so that no caller can change the secret in place.
    internal byte[] Key => [.. key];

    internal byte[] Iv => [.. iv];

    /// <summary>Keeps the secrets out of logs and debugger views.</summary>
    public override string ToString() => nameof(KorEncryptSettings);
}
