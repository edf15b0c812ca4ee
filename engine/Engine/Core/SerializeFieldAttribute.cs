namespace Foamline.Engine.Core;

/// <summary>Marks a non-public field as part of a component's saved state: copies of a template carry it.
/// Public fields are saved state without the mark.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializeFieldAttribute : Attribute;

/// <summary>Keeps a public field out of a component's saved state: copies start with its initial value.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NonSerializedStateAttribute : Attribute;
