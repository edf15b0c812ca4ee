using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Foamline.Engine.Physics;

/// <summary>A collider's shape placed in its body's frame. Moved between steps, it goes back into the tree with room
/// around it: the tree keeps exactly the box it is given, and with its bare box a walking shape would leave it, and
/// be moved in the tree again, every frame.</summary>
internal sealed class PlacedShape(Collider owner, RigidBodyShape shape, JVector translation, JMatrix transformation)
    : TransformedShape(shape, translation, transformation)
{
    /// <summary>The collider the shape is built for (found without a look-up, as contacts and queries ask often).</summary>
    public Collider Owner { get; } = owner;

    /// <summary>How far a shape may move from where the tree last took it before it has to be moved there again.</summary>
    public const float Room = 0.2f;

    private bool reinserting;

    /// <summary>Brings the shape's box up to date and moves it in the tree when it left the room it had there.</summary>
    public void Refresh(DynamicTree tree)
    {
        UpdateWorldBoundingBox();
        if (tree.Nodes[((IDynamicTreeProxy)this).NodePtr].ExpandedBox.Contains(WorldBoundingBox)) return;
        reinserting = true;
        try
        {
            tree.Update(this);
        }
        finally
        {
            reinserting = false;
        }
        UpdateWorldBoundingBox();
    }

    /// <summary>The shape's box, grown by <see cref="Room"/> only while the tree takes it in again.</summary>
    public override void CalculateBoundingBox(in JQuaternion orientation, in JVector position, out JBoundingBox box)
    {
        base.CalculateBoundingBox(orientation, position, out box);
        if (reinserting) box = box.Grown(Room);
    }
}
