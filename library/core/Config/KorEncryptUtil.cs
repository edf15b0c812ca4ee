using System.Security.Cryptography;
using System.Text;
using Foamline.Engine.Hosting;

namespace Foamline.Library.Core.Config;

/// <summary>Encrypts texts with DES in CBC mode and PKCS7 padding, as standard Base64 text. The initialization
/// vector is fixed, so the same text always gives the same result.</summary>
public static class KorEncryptUtil
{
    /// <summary>The key and initialization vector in use; read from the environment on first use unless set before.</summary>
    public static KorEncryptSettings Settings
    {
        get => World.Current.GetSystem<Holder>().Settings ??= KorEncryptSettings.FromEnvironment();
        set => World.Current.GetSystem<Holder>().Settings = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static string EncryptString(string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        using var des = CreateCipher();
        return Convert.ToBase64String(des.EncryptCbc(Encoding.UTF8.GetBytes(value), Settings.Iv, PaddingMode.PKCS7));
    }

    /// <summary>The inverse of <see cref="EncryptString"/>. Text that is not Base64 fails with a
    /// <see cref="FormatException"/>, ciphertext with bad padding with a <see cref="CryptographicException"/>.</summary>
    public static string DecryptString(string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        var cipherBytes = Convert.FromBase64String(value);
        using var des = CreateCipher();
        return Encoding.UTF8.GetString(des.DecryptCbc(cipherBytes, Settings.Iv, PaddingMode.PKCS7));
    }

    // DES is what stored texts were written with; it stays for compatibility, not for strength.
    private static DES CreateCipher()
    {
        var des = DES.Create();
        des.Key = Settings.Key;
        return des;
    }

    // The run's settings, read from the environment anew by each run.
    private sealed class Holder
    {
        public KorEncryptSettings? Settings { get; set; }
    }
}
