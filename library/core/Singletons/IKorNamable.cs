namespace Foamline.Library.Core.Singletons;

/// <summary>A service with a name of its own (not its scene object's name).</summary>
public interface IKorNamable
{
    string? Name { get; set; }
}
