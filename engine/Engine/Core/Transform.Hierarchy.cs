namespace Foamline.Engine.Core;

public sealed partial class Transform
{
    /// <summary>The direct child at this sibling index; throws outside 0 to <see cref="ChildCount"/> − 1.</summary>
    public Transform GetChild(int index) => children[index];

    /// <summary>The place among the parent's children, or among the scene's roots for a root object.</summary>
    public int GetSiblingIndex() => Parent?.children.IndexOf(this) ?? GameObject.Scene.RootIndexOf(GameObject);

    /// <summary>Moves the object to this place among its siblings (clamped to the list); roots keep their place.</summary>
    public void SetSiblingIndex(int index)
    {
        if (Parent is null) return;
        Parent.children.Remove(this);
        Parent.children.Insert(Math.Clamp(index, 0, Parent.children.Count), this);
        SceneChanges.Note();
    }

    /// <summary>Moves the object before its siblings, so it comes first in searches (and is drawn first in UI).</summary>
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Moves the object after its siblings, so it comes last in searches (and is drawn on top in UI).</summary>
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Whether <paramref name="other"/> is this transform or one of its ancestors.</summary>
    public bool IsChildOf(Transform other)
    {
        for (var current = this; current is not null; current = current.Parent)
        {
            if (current == other) return true;
        }
        return false;
    }

    /// <summary>A descendant by name or by a slash-separated path of names.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var name in path.Split('/'))
        {
            current = current.children.FirstOrDefault(child => child.GameObject.Name == name);
            if (current is null) return null;
        }
        return current;
    }

    internal void DetachChildRaw(Transform child)
    {
        children.Remove(child);
        SceneChanges.Note();
    }

    /// <summary>Links a child without any of the bookkeeping of <see cref="SetParent(Transform?, bool)"/> (for copies being built).</summary>
    internal void AttachChildRaw(Transform child)
    {
        children.Add(child);
        child.Parent = this;
        SceneChanges.Note();
    }

    /// <summary>The children as they are now, in a rented array, for a walk that may change them.</summary>
    internal RentedSnapshot<Transform> RentedChildren() => new(children);

    /// <summary>Re-parents keeping the world pose; null moves the object to the root of its scene.</summary>
    public void SetParent(Transform? parent) => SetParent(parent, true);

    /// <summary>Re-parents; with <paramref name="worldPositionStays"/> the world pose is kept, else the local one.
    /// The object moves into the parent's scene.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays)
    {
        if (parent == Parent) return;
        if (parent is not null && parent.IsChildOf(this))
        {
            throw new ArgumentException($"'{parent.Name}' is inside '{Name}' and cannot become its parent.", nameof(parent));
        }
        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        var oldScene = GameObject.Scene;

        if (Parent is null) oldScene.RemoveRoot(GameObject);
        else Parent.children.Remove(this);

        Parent = parent;
        SceneChanges.Note();
        if (parent is null)
        {
            oldScene.AddRoot(GameObject);
        }
        else
        {
            parent.children.Add(this);
            if (parent.GameObject.Scene != oldScene) GameObject.SetSceneInTree(parent.GameObject.Scene);
        }

        if (worldPositionStays)
        {
            Position = position;
            Rotation = rotation;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(Divide(scale.X, parentScale.X), Divide(scale.Y, parentScale.Y), Divide(scale.Z, parentScale.Z));
        }
        Touch();
        GameObject.RefreshActivation();
    }

    private static float Divide(float a, float b) => b == 0f ? a : a / b;

    /// <summary>Moves every direct child to the root of its scene, keeping their world poses.</summary>
    public void DetachChildren()
    {
        using var snapshot = RentedChildren();
        for (var i = 0; i < snapshot.Count; i++) snapshot[i].SetParent(null, true);
    }
}
