namespace Foamline.Library.Kit.Extensions;

public static class KorIListExt
{
    /// <summary>Shuffles in place (Fisher–Yates) with a generator of its own seeded from the clock, so
    /// shuffling does not disturb the engine's repeatable random numbers.</summary>
    public static void Shuffle<T>(this IList<T> list)
    {
        var generator = new System.Random(Environment.TickCount);
        for (var n = list.Count; n > 1; n--)
        {
            var k = generator.Next(n);
            (list[k], list[n - 1]) = (list[n - 1], list[k]);
        }
    }
}
