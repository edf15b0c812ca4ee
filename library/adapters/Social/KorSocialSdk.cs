using Foamline.Engine.Hosting;

namespace Foamline.Library.Adapters.Social;

/// <summary>The social SDK the app talks to; a build with a real social network sets <see cref="Current"/> at start-up.</summary>
public static class KorSocialSdk
{
    /// <summary>The SDK in use, by default a <see cref="KorLoggingSocialSdk"/>.</summary>
    public static IKorSocialSdk Current
    {
        get => World.Current.GetSystem<Holder>().Sdk ??= new KorLoggingSocialSdk();
        set => World.Current.GetSystem<Holder>().Sdk = value ?? throw new ArgumentNullException(nameof(value));
    }

    private sealed class Holder
    {
        public IKorSocialSdk? Sdk { get; set; }
    }
}
