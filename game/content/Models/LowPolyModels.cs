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

        var torso = builder.Clear().AddBox(new Vector3(0f, 0.3f * k, 0f), new Vector3(0.5f, 0.6f, 0.28f) * k, style.Shirt)
            .AddBox(new Vector3(0f, 0.02f * k, 0f), new Vector3(0.48f, 0.12f, 0.27f) * k, style.Trousers).Build("Torso");
        torso.Coarse = Banded(builder.Clear(), new Vector2(0.5f, 0.28f) * k, [(-0.04f * k, style.Trousers), (0f, style.Shirt), (0.6f * k, default)], "Torso Coarse");
        var body = Part(root.Transform, "Body", new Vector3(0f, 0.95f * k, 0f), material, Coarse(torso, k));
        var headBuilder = builder.Clear().AddBox(new Vector3(0f, 0.17f * k, 0f), new Vector3(0.3f, 0.32f, 0.3f) * k, style.Skin)
            .AddBox(new Vector3(0f, 0.34f * k, -0.02f * k), new Vector3(0.32f, 0.08f, 0.32f) * k, style.Hair)
            .AddBox(new Vector3(-0.07f * k, 0.2f * k, 0.151f * k), new Vector3(0.05f, 0.05f, 0.01f) * k, dark)
            .AddBox(new Vector3(0.07f * k, 0.2f * k, 0.151f * k), new Vector3(0.05f, 0.05f, 0.01f) * k, dark);
        if (style.BunnyEars) Ears(headBuilder, style, k);
        var headMesh = headBuilder.Build("Head");
        // The coarse head is skin under a band of hair, its eyes only the faces that show, a centimetre out so that
        // the depth buffer still tells them from the face far away.
        builder.Clear();
        if (style.BunnyEars) Ears(builder, style, k);
        foreach (var x in (ReadOnlySpan<float>)[-0.07f, 0.07f])
        {
            var (l, r, b, t, z) = ((x - 0.025f) * k, (x + 0.025f) * k, 0.175f * k, 0.225f * k, 0.165f * k);
            builder.AddQuad(new Vector3(l, b, z), new Vector3(r, b, z), new Vector3(r, t, z), new Vector3(l, t, z), new Vector3(x * k, 0.2f * k, 0f), dark);
        }
        headMesh.Coarse = Banded(builder, new Vector2(0.31f, 0.31f) * k, [(0.01f * k, style.Skin), (0.33f * k, style.Hair), (0.38f * k, default)], "Head Coarse");
        var head = Part(body, "Head", new Vector3(0f, 0.62f * k, 0f), material, Coarse(headMesh, k));

        var arm = builder.Clear().AddCapsule(new Vector3(0f, -0.3f * k, 0f), 0.07f * k, 0.62f * k, style.Shirt, 6, 2)
            .AddSphere(new Vector3(0f, -0.62f * k, 0f), 0.07f * k, style.Skin, 6, 3).Build("Arm");
        arm.Coarse = Banded(builder.Clear(), new Vector2(0.13f, 0.13f) * k, [(-0.69f * k, style.Skin), (-0.58f * k, style.Shirt), (0.01f * k, default)], "Arm Coarse");
        Coarse(arm, k);
        var leftArm = Part(body, "LeftArm", new Vector3(-0.33f * k, 0.55f * k, 0f), material, arm);
        var rightArm = Part(body, "RightArm", new Vector3(0.33f * k, 0.55f * k, 0f), material, arm);

        var leg = builder.Clear().AddCapsule(new Vector3(0f, -0.45f * k, 0f), 0.1f * k, 0.9f * k, style.Trousers, 6, 2)
            .AddBox(new Vector3(0f, -0.9f * k, 0.05f * k), new Vector3(0.18f, 0.1f, 0.3f) * k, dark).Build("Leg");
        builder.Clear().AddBox(new Vector3(0f, -0.9f * k, 0.05f * k), new Vector3(0.18f, 0.1f, 0.3f) * k, dark);
        leg.Coarse = Banded(builder, new Vector2(0.19f, 0.19f) * k, [(-0.85f * k, style.Trousers), (0f, default)], "Leg Coarse");
        Coarse(leg, k);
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
        var red = new Color(0.9f, 0.1f, 0.1f);
        Mesh Body(int bodySegments, int bodyRings, int headSegments, int headRings, string name) => builder.Clear()
            .Place(new Vector3(0f, 0f, -0.15f * s), Quaternion.Identity, new Vector3(1f, 0.7f, 1.2f))
            .AddSphere(Vector3.Zero, 0.25f * s, color, bodySegments, bodyRings)
            .Place(new Vector3(0f, 0f, 0.18f * s))
            .AddSphere(Vector3.Zero, 0.15f * s, color, headSegments, headRings)
            .AddBox(new Vector3(-0.06f * s, 0.05f * s, 0.14f * s), new Vector3(0.05f, 0.05f, 0.02f) * s, red)
            .AddBox(new Vector3(0.06f * s, 0.05f * s, 0.14f * s), new Vector3(0.05f, 0.05f, 0.02f) * s, red)
            .Build(name);
        var bodyMesh = Body(8, 5, 7, 4, "SpiderBody");
        bodyMesh.Coarse = Body(6, 4, 5, 3, "SpiderBody Coarse");
        Coarse(bodyMesh, s);
        var body = Part(root.Transform, "Body", new Vector3(0f, 0.3f * s, 0f), material, bodyMesh);

        var upper = (Position: new Vector3(0.22f * s, 0.05f * s, 0f), Rotation: Rotations.Euler(0f, 0f, 25f), Length: 0.45f * s, Color: (color * 0.8f) with { A = color.A });
        var lower = (Position: new Vector3(0.5f * s, -0.12f * s, 0f), Rotation: Rotations.Euler(0f, 0f, -60f), Length: 0.4f * s, Color: (color * 0.6f) with { A = color.A });
        builder.Clear();
        foreach (var (position, rotation, length, shade) in (ReadOnlySpan<(Vector3, Quaternion, float, Color)>)[upper, lower])
        {
            builder.Place(position, rotation, Vector3.One).AddBox(Vector3.Zero, new Vector3(length, 0.05f * s, 0.05f * s), shade);
        }
        var legMesh = builder.Build("SpiderLeg");
        // Far away a leg is a pixel thick: three sides of a beam, without its ends, draw it.
        builder.Clear();
        foreach (var (position, rotation, length, shade) in (ReadOnlySpan<(Vector3, Quaternion, float, Color)>)[upper, lower])
        {
            Beam(builder.Place(position, rotation, Vector3.One), length, 0.05f * s, shade);
        }
        legMesh.Coarse = builder.Build("SpiderLeg Coarse");
        Coarse(legMesh, s);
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

    /// <summary>A humanoid part is drawn from its coarse mesh where a pixel is wider than this (a standing
    /// character less than about 45 pixels tall): the difference is then a pixel or so.</summary>
    private const float CoarseFromMetres = 0.04f;

    private static Mesh Coarse(Mesh mesh, float k)
    {
        mesh.CoarseFrom = CoarseFromMetres * k;
        return mesh;
    }

    private static void Ears(MeshBuilder builder, HumanoidStyle style, float k) =>
        builder.AddBox(new Vector3(-0.08f * k, 0.55f * k, -0.02f * k), new Vector3(0.07f, 0.36f, 0.04f) * k, style.Ears)
            .AddBox(new Vector3(0.08f * k, 0.55f * k, -0.02f * k), new Vector3(0.07f, 0.36f, 0.04f) * k, style.Ears);

    /// <summary>An upright box of <paramref name="footprint"/> (x, z) around the y axis, in coloured bands: band i runs
    /// from <paramref name="levels"/>[i].Height to the next height in that colour (the last entry only ends the top
    /// band). The bottom face takes the lowest band's colour, the top face the highest's; no faces lie between bands.</summary>
    private static Mesh Banded(MeshBuilder builder, Vector2 footprint, ReadOnlySpan<(float Height, Color Color)> levels, string name)
    {
        var h = footprint * 0.5f;
        var inside = new Vector3(0f, (levels[0].Height + levels[^1].Height) * 0.5f, 0f);
        Vector3 Corner(int i, float y) => new(i is 1 or 2 ? h.X : -h.X, y, i >= 2 ? h.Y : -h.Y);
        for (var band = 0; band + 1 < levels.Length; band++)
        {
            var (bottom, color) = levels[band];
            var top = levels[band + 1].Height;
            for (var side = 0; side < 4; side++)
            {
                var next = (side + 1) % 4;
                builder.AddQuad(Corner(side, bottom), Corner(next, bottom), Corner(next, top), Corner(side, top), inside, color);
            }
        }
        var (low, high) = (levels[0].Height, levels[^1].Height);
        builder.AddQuad(Corner(0, low), Corner(1, low), Corner(2, low), Corner(3, low), inside, levels[0].Color);
        builder.AddQuad(Corner(0, high), Corner(1, high), Corner(2, high), Corner(3, high), inside, levels[^2].Color);
        return builder.Build(name);
    }

    /// <summary>A three-sided beam along x through the builder's origin, open at its ends.</summary>
    private static void Beam(MeshBuilder builder, float length, float thickness, Color color)
    {
        var half = length * 0.5f;
        Span<Vector2> corners = [new(0f, thickness * 0.58f), new(thickness * 0.5f, -thickness * 0.29f), new(-thickness * 0.5f, -thickness * 0.29f)];
        for (var i = 0; i < 3; i++)
        {
            var (a, b) = (corners[i], corners[(i + 1) % 3]);
            builder.AddQuad(new Vector3(-half, a.X, a.Y), new Vector3(half, a.X, a.Y), new Vector3(half, b.X, b.Y), new Vector3(-half, b.X, b.Y), Vector3.Zero, color);
        }
    }

    /// <summary>A child object at <paramref name="localPosition"/> that draws <paramref name="mesh"/>.</summary>
    public static Transform Part(Transform parent, string name, Vector3 localPosition, Material material, Mesh mesh)
    {
        // Returns the transform so that the new part can itself be a parent, as the body is for
        // the head.
        var part = new GameObject(name, parent);
        part.Transform.LocalPosition = localPosition;
        part.AddComponent<MeshFilter>().SharedMesh = mesh;
        part.AddComponent<MeshRenderer>().SharedMaterial = material;
        return part.Transform;
    }
}
