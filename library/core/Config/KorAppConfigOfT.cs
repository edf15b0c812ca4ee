using Foamline.Engine.Hosting;

namespace Foamline.Library.Core.Config;

/// <summary>Base of a concrete configuration class <c>C : KorAppConfig&lt;C&gt;</c>; its stored content is its public
/// instance data, as the JSON serializer writes it.</summary>
public abstract class KorAppConfig<T> : KorAppConfig
{
    /// <summary>The configuration of this class loaded by the last <see cref="KorAppConfigLoader"/>.</summary>
    public static T? Instance
    {
        get => World.Current.GetSystem<Holder>().Value;
        set => World.Current.GetSystem<Holder>().Value = value;
    }

    // The run's configuration of this class.
    private sealed class Holder
    {
        public T? Value { get; set; }
    }
}
