using Foamline.Library.Core.Singletons;

namespace Foamline.HyperCasual.Level;

/// <summary>Writes the saved records when the app quits.</summary>
public interface ILumAutoSaveService : IKorConstructible, IKorInitializable, IKorNamable
{
}
