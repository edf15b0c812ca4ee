/*
 * Builds resource paths by joining strings; nothing is loaded here, and no folder or resource is
 * checked for existence. The nested classes share no state, so a folder can be changed without
 * affecting the others.
 */
namespace Foamline.Library.Kit.Catalogue;

/// <summary>The resource folders of the project layout. Each folder has its name (<c>Path</c>), its name
/// followed by "/" (<c>Path_</c>) and <c>Get(resource)</c>, the path to load a resource of that folder.</summary>
public static class KorAssets
{
    public static class Animations
    {
        public static readonly string Path = "Animations";
        /// <summary>
        /// Static initializers run in textual order, so Path must stay declared above this field;
        /// below it, Path would still be null here and the result just "/".
        /// </summary>
        public static readonly string Path_ = Path + "/";

        /// <summary>
        /// Get("Run") gives "Animations/Run"; a null or empty resource gives "Animations/" without
        /// an exception.
        /// </summary>
        public static string Get(string resource) => Path_ + resource;
    }

    public static class Animators
    {
        public static readonly string Path = "Animators";
        public static readonly string Path_ = Path + "/";

        public static string Get(string resource) => Path_ + resource;
    }

    public static class Data
    {
        public static readonly string Path = "Data";
        public static readonly string Path_ = Path + "/";

        public static string Get(string resource) => Path_ + resource;
    }

    public static class Fonts
    {
        /// <summary>
        /// Being readonly rather than const, the value is read at run time and cannot serve as an
        /// attribute argument or case label.
        /// </summary>
        public static readonly string Path = "Fonts";
        public static readonly string Path_ = Path + "/";

        public static string Get(string resource) => Path_ + resource;
    }

    public static class Materials
    {
        public static readonly string Path = "Materials";
        public static readonly string Path_ = Path + "/";

        public static string Get(string resource) => Path_ + resource;
    }

    public static class Models
    {
        public static readonly string Path = "Models";
        public static readonly string Path_ = Path + "/";

        public static string Get(string resource) => Path_ + resource;
    }

    public static class PhysicMaterials
    {
        public static readonly string Path = "PhysicMaterials";
        public static readonly string Path_ = Path + "/";

        public static string Get(string resource) => Path_ + resource;
    }

    public static class TemplateObjects
    {
        /// <summary>
        /// The folder name differs from the class name: Get("Door") gives "Prefabs/Door".
        /// </summary>
        public static readonly string Path = "Prefabs";
        public static readonly string Path_ = Path + "/";

        public static string Get(string resource) => Path_ + resource;
    }

    public static class Shaders
    {
        public static readonly string Path = "Shaders";
        public static readonly string Path_ = Path + "/";

        public static string Get(string resource) => Path_ + resource;
    }

    public static class Textures
    {
        public static readonly string Path = "Textures";
        public static readonly string Path_ = Path + "/";

        /// <summary>
        /// The resource is appended unchanged, so subfolders work: "UI/Icon" gives
        /// "Textures/UI/Icon", while a leading slash would be doubled.
        /// </summary>
        public static string Get(string resource) => Path_ + resource;
    }
}
