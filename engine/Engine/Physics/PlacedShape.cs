using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Foamline.Engine.Physics;

/// <summary>A collider's shape placed in its body's frame. It goes into the tree, and back into it when moved between
/// steps, with room around it: the tree keeps exactly the box it is given, and with its bare box a walking shape would
/// leave it, and be moved in the tree again, every frame; and shapes a hair apart would not be among the tree's pairs,
/// where contacts are looked for.</summary>
internal sealed class PlacedShape(Collider owner, RigidBodyShape shape, JVector translation, JMatrix transformation)
    : TransformedShape(shape, translation, transformation)
{
    /// <summary>The collider the shape is built for (found without a look-up, as contacts and queries ask often).</summary>
    public Collider Owner { get; } = owner;

    /// <summary>How far a shape may move from where the tree last took it before it has to be moved there again.</summary>
    public const float Room = 0.2f;

    /// <summary>True until the shape is in the tree, and again while it goes back in.</summary>
    private bool entering = true;

    /// <summary>Every box is this much wider than the shape: the tree pairs shapes by their boxes, and shapes a hair
    /// apart, which touch, must be paired.</summary>
    public const float Margin = 1E-4f;

    private long coreStamp = -1;
    private bool isRound;
    private RoundCore core;

    /// <summary>The shape's round core (<see cref="RoundCore.TryOf"/>), worked out once per <paramref name="stamp"/>: the
    /// contact pass tests a walker in a crowd against each of its neighbours, and nothing moves during the pass.</summary>
    public bool TryRoundCore(long stamp, out RoundCore round)
    {
        if (coreStamp != stamp)
        {
            isRound = RoundCore.TryOf(this, out core);
            coreStamp = stamp;
        }
        round = core;
        return isRound;
    }

    /// <summary>The shape is in the tree: from now on its box is its own.</summary>
    public void Entered()
    {
        entering = false;
        UpdateWorldBoundingBox();
    }

    /// <summary>Brings the shape's box up to date and moves it in the tree when it left the room it had there.</summary>
    public void Refresh(DynamicTree tree)
    {
        UpdateWorldBoundingBox();
        if (tree.Nodes[((IDynamicTreeProxy)this).NodePtr].ExpandedBox.Contains(WorldBoundingBox)) return;
        entering = true;
        try
        {
            tree.Update(this);
        }
        finally
        {
            Entered();
        }
    }

    /// <summary>The shape's box, grown by <see cref="Margin"/>, and by <see cref="Room"/> while the tree takes it in.</summary>
    public override void CalculateBoundingBox(in JQuaternion orientation, in JVector position, out JBoundingBox box)
    {
        base.CalculateBoundingBox(orientation, position, out box);
        box = box.Grown(entering ? Room : Margin);
    }
}
