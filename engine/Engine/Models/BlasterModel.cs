namespace Foamline.Engine.Models;

/// <summary>A chunky low-poly foam blaster, pointing along +z with its muzzle at <see cref="MuzzleZ"/>: a body,
/// a foam tank on top, a grip below and a wide barrel with a coloured tip.</summary>
public static class BlasterModel
{
    /// <summary>Where the barrel ends, in the model's units along +z.</summary>
    public const float MuzzleZ = 0.26f;

    public static Rendering.Mesh Build(Color body, Color accent, Color tank)
    {
        var dark = new Color(0.15f, 0.17f, 0.22f);
        var along = Rotations.Euler(90f, 0f, 0f);
        return new MeshBuilder()
            .AddBox(new Vector3(0f, 0f, -0.06f), new Vector3(0.1f, 0.1f, 0.38f), body)
            .AddBox(new Vector3(0f, 0.065f, -0.16f), new Vector3(0.06f, 0.03f, 0.12f), accent)
            .Place(new Vector3(0f, -0.08f, -0.17f), Rotations.Euler(-25f, 0f, 0f), Vector3.One)
            .AddBox(Vector3.Zero, new Vector3(0.06f, 0.11f, 0.06f), dark)
            .Place(new Vector3(0f, -0.07f, -0.01f))
            .AddBox(Vector3.Zero, new Vector3(0.02f, 0.05f, 0.06f), dark)
            .Place(new Vector3(0f, 0.1f, 0.02f), along, Vector3.One)
            .AddCylinder(Vector3.Zero, 0.045f, 0.2f, tank, 8)
            .Place(new Vector3(0f, 0f, 0.18f), along, Vector3.One)
            .AddCylinder(Vector3.Zero, 0.04f, 0.12f, body, 8)
            .Place(new Vector3(0f, 0f, MuzzleZ - 0.02f), along, Vector3.One)
            .AddCylinder(Vector3.Zero, 0.05f, 0.04f, accent, 8)
            .Build("FoamBlaster");
    }
}
