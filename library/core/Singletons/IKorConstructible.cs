namespace Foamline.Library.Core.Singletons;

/// <summary>A service that receives its collaborators by position, each converted to the interface it
/// expects: an element of another type is a cast failure, a null element stays null.</summary>
public interface IKorConstructible
{
    void Construct(object?[] deps);
}
