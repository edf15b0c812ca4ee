using Foamline.Engine.Hosting;

namespace Foamline.Library.Core.Config;

/// <summary>Base of a concrete configuration class <c>C : KorAppConfig&lt;C&gt;</c>; its stored content is its public
/// instance data, as the JSON serializer writes it.</summary>
public abstract class KorAppConfig<T> : KorAppConfig
{
    static KorAppConfig() => StaticState.Register(() => Instance = default);

    /// <summary>The configuration of this class loaded by the last <see cref="KorAppConfigLoader"/>.</summary>
    public static T? Instance { get; set; }
}
