namespace Foamline.Game.Content.Models;

/// <summary>Ready-made low-poly characters built from <see cref="MeshBuilder"/> parts under a root object, with
/// a <see cref="PoseRig"/> and a <see cref="CharacterPose"/> on the root. They face +z with their feet at the
/// root's origin.</summary>
public static class LowPolyModels
{
    private static readonly Color dark = new(0.08f, 0.08f, 0.1f);

    public static PoseRig Humanoid(GameObject root, Material material, HumanoidStyle style)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(style);
        var k = style.Height / 1.8f;
        var builder = new MeshBuilder();
        var rig = root.GetComponent<PoseRig>() ?? root.AddComponent<PoseRig>();

        var body = Part(root.Transform, "Body", new Vector3(0f, 0.95f * k, 0f), material,
            builder.Clear().AddBox(new Vector3(0f, 0.3f * k, 0f), new Vector3(0.5f, 0.6f, 0.28f) * k, style.Shirt)
                .AddBox(new Vector3(0f, 0.02f * k, 0f), new Vector3(0.48f, 0.12f, 0.27f) * k, style.Trousers).Build("Torso"));
        var headBuilder = builder.Clear().AddBox(new Vector3(0f, 0.17f * k, 0f), new Vector3(0.3f, 0.32f, 0.3f) * k, style.Skin)
            .AddBox(new Vector3(0f, 0.34f * k, -0.02f * k), new Vector3(0.32f, 0.08f, 0.32f) * k, style.Hair)
            .AddBox(new Vector3(-0.07f * k, 0.2f * k, 0.151f * k), new Vector3(0.05f, 0.05f, 0.01f) * k, dark)
            .AddBox(new Vector3(0.07f * k, 0.2f * k, 0.151f * k), new Vector3(0.05f, 0.05f, 0.01f) * k, dark);
        if (style.BunnyEars)
        {
            headBuilder.AddBox(new Vector3(-0.08f * k, 0.55f * k, -0.02f * k), new Vector3(0.07f, 0.36f, 0.04f) * k, style.Ears)
                .AddBox(new Vector3(0.08f * k, 0.55f * k, -0.02f * k), new Vector3(0.07f, 0.36f, 0.04f) * k, style.Ears);
        }
        var head = Part(body, "Head", new Vector3(0f, 0.62f * k, 0f), material, headBuilder.Build("Head"));

        var arm = builder.Clear().AddCapsule(new Vector3(0f, -0.3f * k, 0f), 0.07f * k, 0.62f * k, style.Shirt, 6, 2)
            .AddSphere(new Vector3(0f, -0.62f * k, 0f), 0.07f * k, style.Skin, 6, 3).Build("Arm");
        var leftArm = Part(body, "LeftArm", new Vector3(-0.33f * k, 0.55f * k, 0f), material, arm);
        var rightArm = Part(body, "RightArm", new Vector3(0.33f * k, 0.55f * k, 0f), material, arm);

        var leg = builder.Clear().AddCapsule(new Vector3(0f, -0.45f * k, 0f), 0.1f * k, 0.9f * k, style.Trousers, 6, 2)
            .AddBox(new Vector3(0f, -0.9f * k, 0.05f * k), new Vector3(0.18f, 0.1f, 0.3f) * k, dark).Build("Leg");
        var leftLeg = Part(root.Transform, "LeftLeg", new Vector3(-0.13f * k, 0.95f * k, 0f), material, leg);
        var rightLeg = Part(root.Transform, "RightLeg", new Vector3(0.13f * k, 0.95f * k, 0f), material, leg);

        rig.Body = body;
        rig.Head = head;
        rig.LeftArm = leftArm;
        rig.RightArm = rightArm;
        rig.LeftLeg = leftLeg;
        rig.RightLeg = rightLeg;
        if (root.GetComponent<CharacterPose>() is null) root.AddComponent<CharacterPose>();
        return rig;
    }

    /// <summary>A spider of <paramref name="size"/> units across, with eight legs that swing in alternating pairs.</summary>
    public static PoseRig Spider(GameObject root, Material material, Color color, float size = 1f)
    {
        ArgumentNullException.ThrowIfNull(root);
        var builder = new MeshBuilder();
        var rig = root.GetComponent<PoseRig>() ?? root.AddComponent<PoseRig>();
        var s = size;
        var bodyMesh = builder.Clear()
            .Place(new Vector3(0f, 0f, -0.15f * s), Quaternion.Identity, new Vector3(1f, 0.7f, 1.2f))
            .AddSphere(Vector3.Zero, 0.25f * s, color, 8, 5)
            .Place(new Vector3(0f, 0f, 0.18f * s))
            .AddSphere(Vector3.Zero, 0.15f * s, color, 7, 4)
            .AddBox(new Vector3(-0.06f * s, 0.05f * s, 0.14f * s), new Vector3(0.05f, 0.05f, 0.02f) * s, new Color(0.9f, 0.1f, 0.1f))
            .AddBox(new Vector3(0.06f * s, 0.05f * s, 0.14f * s), new Vector3(0.05f, 0.05f, 0.02f) * s, new Color(0.9f, 0.1f, 0.1f))
            .Build("SpiderBody");
        var body = Part(root.Transform, "Body", new Vector3(0f, 0.3f * s, 0f), material, bodyMesh);

        var legMesh = builder.Clear()
            .Place(new Vector3(0.22f * s, 0.05f * s, 0f), Rotations.Euler(0f, 0f, 25f), Vector3.One)
            .AddBox(Vector3.Zero, new Vector3(0.45f, 0.05f, 0.05f) * s, (color * 0.8f) with { A = color.A })
            .Place(new Vector3(0.5f * s, -0.12f * s, 0f), Rotations.Euler(0f, 0f, -60f), Vector3.One)
            .AddBox(Vector3.Zero, new Vector3(0.4f, 0.05f, 0.05f) * s, (color * 0.6f) with { A = color.A })
            .Build("SpiderLeg");
        for (var i = 0; i < 8; i++)
        {
            var side = i < 4 ? 1f : -1f;
            var along = (i % 4 - 1.5f) * 0.1f * s;
            var yaw = side > 0f ? (i % 4 - 1.5f) * -25f : 180f + (i % 4 - 1.5f) * 25f;
            var leg = Part(body, $"Leg{i}", new Vector3(0.12f * s * side, 0f, along), material, legMesh);
            leg.LocalRotation = Rotations.Euler(0f, yaw, 0f);
            rig.Legs.Add(leg);
        }
        rig.Body = body;
        if (root.GetComponent<CharacterPose>() is null) root.AddComponent<CharacterPose>();
        return rig;
    }

    /// <summary>A child object at <paramref name="localPosition"/> that draws <paramref name="mesh"/>.</summary>
    public static Transform Part(Transform parent, string name, Vector3 localPosition, Material material, Mesh mesh)
    {
        var part = new GameObject(name, parent);
        part.Transform.LocalPosition = localPosition;
        part.AddComponent<MeshFilter>().SharedMesh = mesh;
        part.AddComponent<MeshRenderer>().SharedMaterial = material;
        return part.Transform;
    }
}
