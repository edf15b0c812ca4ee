namespace Foamline.Engine.Core;

/// <summary>Marks a non-public field as part of a component's saved state: copies of a template carry it.
/// Public fields are saved state without the mark; <see cref="NonSerializedAttribute"/> keeps one out.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializeFieldAttribute : Attribute;
