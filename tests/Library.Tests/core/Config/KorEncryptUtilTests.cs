/*
 * Pins down the text encryption of KorEncryptUtil: its exact output, its round trip, its settings
 * and its failures. Output is compared with fixed vectors and, where an openssl program can be
 * run, with what that program produces for the same text. The cipher settings are static state on
 * KorEncryptUtil; the vector and openssl tests assume the defaults, while the environment test
 * replaces the settings step by step. OpensslEncrypt chooses the arguments and RunOpenssl handles
 * the process, with null meaning that no reference is available.
 */
using System.Diagnostics;
using System.Security.Cryptography;
using System.Text;
using Foamline.Library.Core.Config;

namespace Foamline.Library.Tests.Core.Config;

public class KorEncryptUtilTests : EngineTest
{
    // Computed once with: printf '%s' TEXT | openssl enc -des-cbc -provider legacy -provider default
    //   -K 506b34774c6e3964 -iv 3e91d4076ab852cc -base64 -A
    public static TheoryData<string, string> OpensslVectors => new()
    {
        { "", "2It1d7C2HUk=" },
        { "a", "XXX1g9tFufU=" },
        { "Hello, world", "xJwXUmylEReWfAJ8YH8Zmw==" },
        { "12345678", "qG9IAtZpm4WWfiYR0+nK3Q==" },
        { "Grüße 🙂", "1eX5Tj5VRm0CpnxJ1MDijQ==" },
    };

    public static TheoryData<string> Texts => ["", "a", "12345678", "{\"UserName\":\"You\"}", "Grüße 🙂", new string('x', 1000)];

    [Theory]
    [MemberData(nameof(OpensslVectors))]
    public void Encryption_with_the_default_settings_matches_fixed_vectors(string text, string expected)
    {
        // A round trip alone would miss a change made to both directions at once; fixed vectors
        // catch it, and with it the loss of texts encrypted earlier.
        Assert.Equal(expected, KorEncryptUtil.EncryptString(text));
        Assert.Equal(text, KorEncryptUtil.DecryptString(expected));
    }

    [Theory]
    [MemberData(nameof(Texts))]
    public void Decryption_inverts_encryption_and_encryption_repeats(string text)
    {
        var encrypted = KorEncryptUtil.EncryptString(text);

        Assert.Equal(text, KorEncryptUtil.DecryptString(encrypted));
        Assert.Equal(encrypted, KorEncryptUtil.EncryptString(text));
        // Padding adds one to eight bytes, so a text that fills its blocks gets one more. "a"
        // gives (1 / 8 + 1) * 8 = 8 bytes, "12345678" gives 16, and 1000 letters give 1008. Bytes
        // are counted, not characters, which matters for the accented text.
        Assert.Equal((Encoding.UTF8.GetByteCount(text) / 8 + 1) * 8, Convert.FromBase64String(encrypted).Length);
    }

    [Fact]
    public void The_empty_text_encrypts_to_one_padding_block()
    {
        // One block of 8 bytes takes three Base64 groups of four characters, hence 12.
        Assert.Equal(12, KorEncryptUtil.EncryptString("").Length);
    }

    [Fact]
    public void Encryption_agrees_with_openssl_when_it_is_installed()
    {
        // The lengths sit around the block size: none, seven bytes, exactly eight, and several
        // blocks, plus text whose characters take more than one byte.
        var texts = new[] { "", "seven77", "eight888", "a longer text with spaces, over several blocks", "ünïcödé ✓" };
        foreach (var text in texts)
        {
            var reference = OpensslEncrypt(text);
            // Without a usable openssl the test ends here and passes without comparing anything.
            if (reference is null) return;
            Assert.Equal(reference, KorEncryptUtil.EncryptString(text));
        }
    }

    [Fact]
    public void Settings_from_the_environment_change_the_cipher_and_fall_back_to_the_defaults()
    {
        // The baseline is taken before the settings are replaced, as the later comparisons need
        // output made with the defaults.
        var defaults = KorEncryptUtil.EncryptString("secret");

        KorEncryptUtil.Settings = KorEncryptSettings.FromVariables(_ => null);
        Assert.Equal(defaults, KorEncryptUtil.EncryptString("secret"));

        KorEncryptUtil.Settings = KorEncryptSettings.FromVariables(name => name == KorEncryptSettings.KeyVariable ? "Other123" : null);
        var otherKey = KorEncryptUtil.EncryptString("secret");
        Assert.NotEqual(defaults, otherKey);
        Assert.Equal("secret", KorEncryptUtil.DecryptString(otherKey));

        // These settings are built afresh, so the key is the default again and only the IV differs
        // from the baseline.
        KorEncryptUtil.Settings = KorEncryptSettings.FromVariables(name => name == KorEncryptSettings.IvVariable ? "0001020304050607" : null);
        Assert.NotEqual(defaults, KorEncryptUtil.EncryptString("secret"));
    }

    [Theory]
    [InlineData("short", "3e91d4076ab852cc")]
    [InlineData("Pk4wLn9dX", "3e91d4076ab852cc")]
    [InlineData("Pk4wLn9ü", "3e91d4076ab852cc")]
    [InlineData("Pk4wLn9d", "3e91d4076ab852")]
    [InlineData("Pk4wLn9d", "zz91d4076ab852cc")]
    public void Bad_settings_are_refused_without_quoting_them(string key, string iv)
    {
        var error = Assert.Throws<ArgumentException>(() => new KorEncryptSettings(key, iv));

        // The rejected text must not occur anywhere in the message, not even as an ordinary word:
        // a message saying "too short" would fail the row whose key is "short".
        Assert.DoesNotContain(key, error.Message);
        Assert.DoesNotContain(iv, error.Message);
    }

    [Fact]
    public void The_settings_never_show_their_values()
    {
        Assert.DoesNotContain("Pk4wLn9d", KorEncryptSettings.Default.ToString());
        Assert.DoesNotContain("3e91", KorEncryptSettings.Default.ToString());
    }

    [Fact]
    public void Bad_input_fails_with_format_or_cryptographic_errors()
    {
        // The first input already fails at Base64 decoding. The second decodes to one whole block
        // and fails only while being decrypted, where the concrete exception type may be a derived
        // one.
        Assert.Throws<FormatException>(() => KorEncryptUtil.DecryptString("not base64!"));
        Assert.ThrowsAny<CryptographicException>(() => KorEncryptUtil.DecryptString(Convert.ToBase64String(new byte[8])));
    }

    /// <summary>openssl's Base64 DES-CBC of the text under the default settings; null only when openssl is
    /// missing or cannot do DES with any provider set.</summary>
    private static string? OpensslEncrypt(string text)
    {
        // OpenSSL 3 keeps DES in its legacy provider; OpenSSL 1.1 knows no providers and has DES built in.
        foreach (var providers in new[] { "-provider legacy -provider default ", "" })
        {
            // An openssl that does not know the provider option exits with an error, and the loop
            // then tries again without it.
            var (exitCode, output) = RunOpenssl($"enc -des-cbc {providers}-K 506b34774c6e3964 -iv 3e91d4076ab852cc -base64 -A", Encoding.UTF8.GetBytes(text));
            // A missing program will not appear on a second try, so the loop stops at once; a
            // non-zero exit code goes on to the next arguments.
            if (exitCode is null) return null;
            if (exitCode == 0) return output.Trim();
        }
        return null;
    }

    /// <summary>Exit code (null when openssl is not installed) and standard output.</summary>
    private static (int? ExitCode, string Output) RunOpenssl(string arguments, byte[] input)
    {
        var start = new ProcessStartInfo("openssl", arguments)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        Process? process;
        try
        {
            process = Process.Start(start);
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // Process.Start reports an executable it cannot find with this exception.
            return (null, "");
        }
        if (process is null) return (null, "");
        using (process)
        {
            // Both pipes are drained while the input goes in, so neither side can block on a full pipe.
            var output = process.StandardOutput.ReadToEndAsync();
            // The error text is read only to keep its pipe empty; nothing uses it.
            var errors = process.StandardError.ReadToEndAsync();
            try
            {
                process.StandardInput.BaseStream.Write(input);
                // Closing the stream marks the end of the input; openssl would otherwise go on
                // waiting for more and WaitForExit would not return.
                process.StandardInput.Close();
            }
            catch (IOException)
            {
                // openssl refused the cipher and closed its input before reading it; its exit code says so.
            }
            process.WaitForExit();
            // The process can exit before the last output has been read, so both reads are awaited
            // before the result is taken.
            Task.WaitAll(output, errors);
            return (process.ExitCode, output.Result);
        }
    }
}
