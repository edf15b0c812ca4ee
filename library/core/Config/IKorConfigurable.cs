/*
 * Exposes a configuration that can be replaced through its interface or be null.
 */
namespace Foamline.Library.Core.Config;

public interface IKorConfigurable
{
    IKorConfig? Config { get; set; }
}
