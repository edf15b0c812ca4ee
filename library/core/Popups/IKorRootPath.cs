namespace Foamline.Library.Core.Popups;

/// <summary>Something that reads its templates from a resource folder.</summary>
public interface IKorRootPath
{
    string RootPath { get; set; }
}
