/*
 * Builds a second object tree from a live one in two passes. Copy has CopyTree create bare objects
 * and components, pairing each source with its copy in a map, and only then lets CopyFields fill
 * in the saved fields, since a field may refer to an object that the walk reaches later. Parent
 * and pose follow, and activation comes last. The map lives for one call; the cached field lists
 * outlast it.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using Foamline.Engine.Hosting;

namespace Foamline.Engine.Core;

/// <summary>Deep-copies an object tree: objects, components and their saved fields. References that
/// pointed inside the original point inside the copy; references outside it (assets, other objects) are shared.</summary>
internal static class TemplateCopier
{
    private const BindingFlags InstanceFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    // Shared by every world: a type's saved fields never change during the process.
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> savedFields = new();

    /// <summary>
    /// Returns the counterpart of what was passed in, so a component yields its copied component
    /// although its whole object is copied. A pose overrides worldSpace, which has no effect
    /// without a parent.
    /// </summary>
    public static T Copy<T>(T original, Transform? parent, (Vector3 Position, Quaternion Rotation)? pose, bool worldSpace = false) where T : Object
    {
        ArgumentNullException.ThrowIfNull(original);
        if (original.IsDestroyed) throw new ArgumentException($"'{original.Name}' was destroyed and cannot be copied.", nameof(original));
        var sourceRoot = original switch
        {
            GameObject g => g,
            Component c => c.GameObject,
            _ => throw new ArgumentException($"{original.GetType().Name} cannot be copied.", nameof(original)),
        };

        var map = new Dictionary<Object, Object>(ReferenceEqualityComparer.Instance);
        var scene = parent?.GameObject.Scene ?? World.Current.Scenes.TargetScene;
        var copyRoot = CopyTree(sourceRoot, null, scene, map);
        copyRoot.Name = sourceRoot.Name + "(Clone)";
        foreach (var (source, copy) in map)
        {
            if (source is Component sourceComponent) CopyFields(sourceComponent, (Component)copy, map);
        }

        var transform = copyRoot.Transform;
        // Linked only after the walk, because the parent may lie inside the original's tree and
        // linking earlier would change a child list while it is being enumerated.
        if (parent is not null)
        {
            scene.RemoveRoot(copyRoot);
            parent.AttachChildRaw(transform);
            // Scale is left local: a copy with scale 1 under a parent of scale 2 has world scale
            // 2.
            if (worldSpace && pose is null)
            {
                transform.Position = sourceRoot.Transform.Position;
                transform.Rotation = sourceRoot.Transform.Rotation;
            }
        }
        // Needs the parent link, as the setters convert from world to local: x = 12 under an
        // unrotated, unscaled parent at x = 10 is stored as 2.
        if (pose is { } p) transform.SetPositionAndRotation(p.Position, p.Rotation);
        copyRoot.RefreshActivation();
        return (T)map[original];
    }

    private static GameObject CopyTree(GameObject source, Transform? parent, Scenes.Scene scene, Dictionary<Object, Object> map)
    {
        var copy = GameObject.CreateRaw(source.Name, scene, source.ActiveSelf);
        copy.Layer = source.Layer;
        copy.Tag = source.Tag;
        if (parent is not null)
        {
            scene.RemoveRoot(copy);
            parent.AttachChildRaw(copy.Transform);
        }
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        foreach (var component in source.Components)
        {
            // The copy already has its own transform, paired above. A destroyed component gets no
            // pair, so a field naming it keeps the old reference.
            if (component is Transform || component.IsDestroyed) continue;
            var componentCopy = (Component)Activator.CreateInstance(component.GetType(), nonPublic: true)!;
            copy.AttachComponent(componentCopy);
            map[component] = componentCopy;
        }
        foreach (var child in source.Transform.Children) CopyTree(child.GameObject, copy.Transform, scene, map);
        return copy;
    }

    private static void CopyFields(object source, object target, Dictionary<Object, Object> map)
    {
        foreach (var field in SavedFields(source.GetType()))
        {
            field.SetValue(target, CopyValue(field.GetValue(source), map, 0));
        }
    }

    /// <summary>
    /// Only engine objects go through the map; two fields holding the same list get separate lists.
    /// </summary>
    private static object? CopyValue(object? value, Dictionary<Object, Object> map, int depth)
    {
        switch (value)
        {
            case null:
                return null;
            case Object engineObject:
                return map.TryGetValue(engineObject, out var inside) ? inside : engineObject;
            case string:
                return value;
        }
        var type = value.GetType();
        // The depth limit ends cycles: a serializable object that refers to itself is copied at
        // depths 0 to 16, and the 17th copy then refers to the original.
        if (type.IsValueType || depth > 16) return value;
        if (value is Array array)
        {
            var copy = Array.CreateInstance(type.GetElementType()!, array.Length);
            for (var i = 0; i < array.Length; i++) copy.SetValue(CopyValue(array.GetValue(i), map, depth + 1), i);
            return copy;
        }
        // Must precede the Serializable test, which List<T> also passes: its items sit in private
        // unmarked fields, so that branch would return an empty list.
        if (value is IList list && type.IsGenericType && type.GetConstructor(Type.EmptyTypes) is not null)
        {
            var copy = (IList)Activator.CreateInstance(type)!;
            foreach (var item in list) copy.Add(CopyValue(item, map, depth + 1));
            return copy;
        }
        if (type.IsDefined(typeof(SerializableAttribute), false) && type.GetConstructor(Type.EmptyTypes) is not null && value is not Delegate)
        {
            var copy = Activator.CreateInstance(type)!;
            foreach (var field in SavedFields(type)) field.SetValue(copy, CopyValue(field.GetValue(value), map, depth + 1));
            return copy;
        }
        // Whatever is left is shared, so a change made through the original shows in the copy.
        return value;
    }

    /// <summary>Public fields and fields marked as saved, up to the engine's own bases; never callbacks.</summary>
    private static FieldInfo[] SavedFields(Type type) => savedFields.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        // Walks the bases one by one because reflection on a derived type omits its bases' private
        // fields.
        for (var current = t; current is not null && current != typeof(Component) && current != typeof(object); current = current.BaseType)
        {
            foreach (var field in current.GetFields(InstanceFields))
            {
                if (typeof(Delegate).IsAssignableFrom(field.FieldType)) continue;
                if (field.IsDefined(typeof(NonSerializedAttribute))) continue;
                if (field.IsPublic || field.IsDefined(typeof(SerializeFieldAttribute))) fields.Add(field);
            }
        }
        return [.. fields];
    });
}
