namespace Foamline.Library.Kit.Catalogue;

/// <summary>Shows a field in the level editor without letting it be edited; no run-time effect.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class KorReadonlyAttribute : Attribute;
