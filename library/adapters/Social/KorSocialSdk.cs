using Foamline.Engine.Hosting;

namespace Foamline.Library.Adapters.Social;

/// <summary>The social SDK the app talks to; a build with a real social network sets <see cref="Current"/> at start-up.</summary>
public static class KorSocialSdk
{
    private static IKorSocialSdk? current;

    static KorSocialSdk() => StaticState.Register(() => current = null);

    /// <summary>The SDK in use, by default a <see cref="KorLoggingSocialSdk"/>.</summary>
    public static IKorSocialSdk Current
    {
        get => current ??= new KorLoggingSocialSdk();
        set => current = value ?? throw new ArgumentNullException(nameof(value));
    }
}
