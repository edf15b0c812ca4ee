namespace Foamline.Library.Core.Config;

/// <summary>Marks an app configuration record.</summary>
public interface IKorAppConfig;
