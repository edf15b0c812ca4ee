/*
 * Checks what Object.Instantiate makes of a template. References to objects inside the template
 * are redirected to their counterparts in the copy, and references to outside objects are kept.
 * The template itself never wakes: Awake runs on the copy, at once if it is active, otherwise on
 * its first activation. Holder provides one member for each of these cases and records its own
 * waking.
 */
namespace Foamline.Engine.Tests.Core;

public sealed class TemplateTests : EngineTest
{
    [Fact]
    public void A_copy_of_a_template_is_deep_and_its_inner_references_point_inside_the_copy()
    {
        var template = GameObject.CreateTemplate("Enemy");
        var body = new GameObject("Body", template.Transform);
        body.Transform.LocalPosition = new Vector3(0, 1, 0);
        var holder = template.AddComponent<Holder>();
        holder.target = body.Transform;
        // Not below the template, so the copy must point at this very object instead of a
        // duplicate.
        holder.outside = new GameObject("Outside").Transform;
        holder.speed = 4f;
        holder.points = [body.Transform];
        // The list holds an inner reference, so its elements have to be redirected as well as
        // plain fields.
        holder.Journal.Add("not copied");

        Assert.Empty(holder.Awakened);
        var copy = Object.Instantiate(template, new Vector3(5, 0, 0), Quaternion.Identity);
        var copied = copy.GetComponent<Holder>()!;

        Assert.Equal("Enemy(Clone)", copy.Name);
        Assert.NotSame(holder, copied);
        Assert.Same(copy.Transform.Find("Body"), copied.target);
        Assert.Same(holder.outside, copied.outside);
        Assert.Same(copy.Transform.Find("Body"), copied.points.Single());
        Assert.Equal(4f, copied.speed);
        Assert.Empty(copied.Journal);
        // The copy's position (5, 0, 0) plus the body's local offset (0, 1, 0), with no rotation,
        // gives (5, 1, 0).
        Assert.Equal(new Vector3(5, 1, 0), copied.target!.Position);
        Assert.Equal(["awake"], copied.Awakened);
        Assert.Empty(holder.Awakened);
    }

    [Fact]
    public void An_inactive_copy_does_not_wake_until_activated()
    {
        var template = GameObject.CreateTemplate("Pooled");
        var holder = template.AddComponent<Holder>();
        // The inactive state is carried over to the copy, which is what keeps it asleep.
        template.SetActive(false);
        var copy = Object.Instantiate(template);
        Assert.Empty(copy.GetComponent<Holder>()!.Awakened);
        copy.SetActive(true);
        Assert.Equal(["awake"], copy.GetComponent<Holder>()!.Awakened);
        Assert.Empty(holder.Awakened);
    }

    /// <summary>
    /// The public fields are expected to be copied. The get-only lists are expected to start empty
    /// in the copy, so Awakened counts only the copy's own waking.
    /// </summary>
    public sealed class Holder : Behaviour
    {
        public Transform? target;
        public Transform? outside;
        public float speed;
        public List<Transform> points = [];

        public List<string> Journal { get; } = [];

        public List<string> Awakened { get; } = [];

        protected internal override void Awake() => Awakened.Add("awake");
    }
}
