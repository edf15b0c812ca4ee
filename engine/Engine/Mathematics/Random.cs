namespace Foamline.Engine.Mathematics;

/// <summary>The engine's random numbers: one seedable generator, so headless runs repeat exactly.</summary>
public static class Random
{
    private static System.Random Generator => Hosting.World.Current.Random.Generator;

    /// <summary>Restarts the sequence from <paramref name="seed"/>: the same seed gives the same numbers again.
    /// A fresh engine starts from seed 0 unless the host is given another.</summary>
    public static void InitState(int seed) => Hosting.World.Current.Random.Restart(seed);

    /// <summary>A float in [0, 1].</summary>
    public static float Value => (float)Generator.NextDouble();

    /// <summary>A float in [min, max].</summary>
    public static float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>An int in [min, max); min when the range is empty.</summary>
    public static int Range(int min, int max) => max <= min ? min : Generator.Next(min, max);

    /// <summary>A point spread evenly over the ball of radius 1 around the origin (surface included).</summary>
    public static Vector3 InsideUnitSphere
    {
        get
        {
            while (true)
            {
                var p = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                if (p.LengthSquared() <= 1f) return p;
            }
        }
    }

    /// <summary>A point spread evenly over the disc of radius 1 around the origin (edge included).</summary>
    public static Vector2 InsideUnitCircle
    {
        get
        {
            while (true)
            {
                var p = new Vector2(Range(-1f, 1f), Range(-1f, 1f));
                if (p.LengthSquared() <= 1f) return p;
            }
        }
    }

    /// <summary>A direction of length 1, evenly spread over all directions.</summary>
    public static Vector3 OnUnitSphere => InsideUnitSphere.Normalized() is var v && v != Vector3.Zero ? v : Vector3.UnitY;

    /// <summary>A rotation from three random Euler angles in [0, 360]; not evenly spread over all orientations.</summary>
    public static Quaternion Rotation => Rotations.Euler(Range(0f, 360f), Range(0f, 360f), Range(0f, 360f));
}
