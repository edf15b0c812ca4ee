/*
 * Compares path lengths from the navigation mesh with a reference worked out separately. Ground
 * makes a random union of boxes on a grid, from which the main test builds real floors, and then
 * answers for the same pairs of points whether a way exists and how long the shortest one is. Its
 * Vector2 values hold world x in X and world z in Y. Paths are also checked leg by leg for their
 * distance from the outline, so a short route cannot pass by cutting a corner.
 */
using Foamline.Engine.Navigation;

namespace Foamline.Engine.Tests.Navigation;

/// <summary>Paths over random layouts of floor boxes against an independent shortest path: a visibility graph
/// over the ground shrunk by the agent radius, whose inner corners are arcs of that radius.</summary>
public class ShortestPathTests : NavigationTest
{
    /// <summary>
    /// Used both for the floors and for the reference; the two are comparable only while they
    /// agree.
    /// </summary>
    private const float Radius = 0.4f;
    private const float Cell = 0.5f;
    /// <summary>
    /// The grid is 32 × 0.5 = 16 metres on a side.
    /// </summary>
    private const int Cells = 32;

    [Fact]
    public void Paths_over_random_box_layouts_are_within_a_percent_of_the_shortest_and_keep_the_radius()
    {
        // The fixed seed makes each run repeat the same layouts. Layouts and points draw from one
        // sequence, so an added or removed draw changes all that follow.
        var random = new System.Random(2024);
        var ratios = new List<double>();
        for (var layout = 0; layout < 36; layout++)
        {
            var ground = new Ground(random);
            var root = new GameObject("Layout");
            // One parent for all floors lets a single destroy clear the layout.
            foreach (var (min, max) in ground.Boxes) AddFloor(min.X, min.Y, max.X, max.Y, Radius).Transform.SetParent(root.Transform);
            for (var pair = 0; pair < 24; pair++)
            {
                var from = ground.RandomClearPoint(random);
                var to = ground.RandomClearPoint(random);
                var path = Path(new Vector3(from.X, 0f, from.Y), new Vector3(to.X, 0f, to.Y));
                var shortest = ground.ShortestPath(from, to);
                var where = $"layout {layout}, {from} to {to}";
                // No reference length means the points are in separate parts of the shrunk ground,
                // even if the boxes touch. The path must then say partial, and the pair adds no
                // ratio.
                if (shortest is not { } length)
                {
                    Assert.True(path.Status == NavMeshPathStatus.Partial, $"{where}: no way exists, yet the path is {path.Status}");
                    continue;
                }
                Assert.True(path.Status == NavMeshPathStatus.Complete, $"{where}: {path.Status}");
                ground.AssertClear(path.Corners, where);
                ratios.Add(path.Length / length);
            }
            // Immediate, so that no floor of this layout is left in the mesh when the next one is
            // built.
            Object.DestroyImmediate(root);
        }

        ratios.Sort();
        // Of 36 × 24 = 864 pairs more than 600 must be connected, or the ratios below would rest
        // on too few paths.
        Assert.True(ratios.Count > 600, $"only {ratios.Count} pairs were connected");
        // A ratio may fall slightly below 1 because the reference bends on points a little outside
        // the true arc and is thus a touch too long.
        Assert.InRange(ratios[0], 0.999, 1.0);
        // In the sorted list this is the 95th percentile: it may be 1% too long, the worst path
        // 3%.
        Assert.InRange(ratios[(int)(ratios.Count * 0.95)], 0.999, 1.01);
        Assert.InRange(ratios[^1], 0.999, 1.03);
    }

    [Fact]
    public void Two_points_inside_one_box_are_joined_straight()
    {
        // Both ends lie in this first box. The other two join its sides, and those joins must not
        // put a corner into the straight line.
        AddFloor(0f, 0f, 7f, 6f);
        AddFloor(7f, 2f, 12f, 4f);
        AddFloor(3f, 6f, 5f, 10f);

        var path = Path(new Vector3(1f, 0f, 1.2f), new Vector3(4.5f, 0f, 3.1f));

        Assert.Equal(2, path.Corners.Count);
        Assert.Equal(Vector2.Distance(new(1f, 1.2f), new(4.5f, 3.1f)), path.Length, 4);
    }

    /// <summary>A union of boxes on a half-metre grid, with the geometry of its outline.</summary>
    private sealed class Ground
    {
        private readonly bool[,] filled = new bool[Cells, Cells];
        private readonly List<(Vector2 A, Vector2 B)> outline = [];
        private readonly List<Vector2> bends = [];

        public Ground(System.Random random)
        {
            // The upper bound of Next is exclusive: 3 to 6 boxes, each side 4 to 16 cells or 2 to
            // 8 metres.
            var count = random.Next(3, 7);
            while (Boxes.Count < count)
            {
                var width = random.Next(4, 17);
                var depth = random.Next(4, 17);
                int x, z;
                if (Boxes.Count == 0)
                {
                    x = random.Next(0, Cells - width);
                    z = random.Next(0, Cells - depth);
                }
                else
                {
                    // Each box overlaps or touches one before it, so the ground is in one piece.
                    var (min, max) = Boxes[random.Next(Boxes.Count)];
                    // The range runs from touching the earlier box on its low side to touching it
                    // on its high side. With cells 4 to 10 and a width of 5, x is drawn from −1 to
                    // 10 and then clamped to the grid.
                    x = Math.Clamp(random.Next((int)(min.X / Cell) - width, (int)(max.X / Cell) + 1), 0, Cells - width);
                    z = Math.Clamp(random.Next((int)(min.Y / Cell) - depth, (int)(max.Y / Cell) + 1), 0, Cells - depth);
                }
                Boxes.Add((new Vector2(x, z) * Cell, new Vector2(x + width, z + depth) * Cell));
                for (var i = x; i < x + width; i++)
                {
                    for (var j = z; j < z + depth; j++) filled[i, j] = true;
                }
            }
            FindOutline();
        }

        public List<(Vector2 Min, Vector2 Max)> Boxes { get; } = [];

        /// <summary>
        /// Cells beyond the grid count as empty, so the outline also closes along the border of the
        /// grid.
        /// </summary>
        private bool Filled(int i, int j) => i >= 0 && j >= 0 && i < Cells && j < Cells && filled[i, j];

        /// <summary>
        /// Floor rather than a plain cast, which would round −0.2 to cell 0 and take a point
        /// outside the grid for one inside.
        /// </summary>
        private bool Inside(Vector2 p) => Filled((int)MathF.Floor(p.X / Cell), (int)MathF.Floor(p.Y / Cell));

        private void FindOutline()
        {
            // Runs over grid corners, one more than there are cells, so the far borders are
            // visited too.
            for (var i = 0; i <= Cells; i++)
            {
                for (var j = 0; j <= Cells; j++)
                {
                    var corner = new Vector2(i, j) * Cell;
                    // An edge belongs to the outline where just one of its two neighbouring cells
                    // is filled. This is the edge along z; the next line does the one along x.
                    if (Filled(i, j) != Filled(i - 1, j)) outline.Add((corner, corner + new Vector2(0f, Cell)));
                    if (Filled(i, j) != Filled(i, j - 1)) outline.Add((corner, corner + new Vector2(Cell, 0f)));
                    // An inner corner: three of its four cells filled, or two across. Around it a path bends on
                    // an arc of the radius, drawn by points a little outside it so that chords keep the radius.
                    bool[] around = [Filled(i, j), Filled(i - 1, j), Filled(i - 1, j - 1), Filled(i, j - 1)];
                    for (var q = 0; q < 4; q++)
                    {
                        // Looks for an empty cell whose two neighbours round the corner are
                        // filled. The cell opposite is not asked, which covers both cases named
                        // above.
                        if (around[q] || !around[(q + 1) % 4] || !around[(q + 3) % 4]) continue;
                        // Cell q lies at q × 90° + 45° from the corner; adding 180° points to the
                        // filled side. For q = 0 that is 225°, and the arc runs from 180° to 270°.
                        var away = q * MathF.PI / 2f + MathF.PI / 4f + MathF.PI;
                        const int Steps = 8;
                        // Neighbouring points are 11.25° apart, so the middle of a chord is nearer
                        // to the corner by cos 5.625°. Dividing by it, 0.4 becomes 0.4019 and the
                        // chord's middle comes out at 0.4.
                        var reach = Radius / MathF.Cos(MathF.PI / 4f / Steps);
                        for (var s = 0; s <= Steps; s++)
                        {
                            var angle = away - MathF.PI / 4f + s * MathF.PI / 2f / Steps;
                            // The extra 0.0001 keeps rounding from failing the exact radius test
                            // in Sees.
                            bends.Add(corner + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (reach + 1E-4f));
                        }
                    }
                }
            }
        }

        /// <summary>
        /// Zero when the segment crosses the outline. Called with the same point twice, it gives
        /// that point's distance.
        /// </summary>
        private float Clearance(Vector2 a, Vector2 b) => outline.Min(edge => SegmentDistance(a, b, edge.A, edge.B));

        /// <summary>
        /// Draws until a point fits. This ends because even the narrowest box, 2 metres wide, keeps
        /// a strip of 1.12 metres that is clear. The 10% margin holds the ends off the rim, where
        /// rounding could decide.
        /// </summary>
        public Vector2 RandomClearPoint(System.Random random)
        {
            while (true)
            {
                var p = new Vector2((float)random.NextDouble(), (float)random.NextDouble()) * (Cells * Cell);
                if (Inside(p) && Clearance(p, p) >= Radius * 1.1f) return p;
            }
        }

        /// <summary>
        /// Testing one end is enough: a segment that keeps the radius from the outline cannot leave
        /// the ground.
        /// </summary>
        private bool Sees(Vector2 a, Vector2 b) => Inside(a) && Clearance(a, b) >= Radius;

        /// <summary>Dijkstra over the visibility graph of the two ends and the arc points; null when not connected.</summary>
        public float? ShortestPath(Vector2 from, Vector2 to)
        {
            // The order matters: index 0 is the start and index 1 the target in the loop below.
            List<Vector2> nodes = [from, to, .. bends];
            var distance = Enumerable.Repeat(float.PositiveInfinity, nodes.Count).ToArray();
            var done = new bool[nodes.Count];
            distance[0] = 0f;
            while (true)
            {
                var current = -1;
                for (var i = 0; i < nodes.Count; i++)
                {
                    if (!done[i] && float.IsFinite(distance[i]) && (current < 0 || distance[i] < distance[current])) current = i;
                }
                if (current < 0) return null;
                // A node chosen as the nearest open one has its final distance, so the search can
                // stop at the target.
                if (current == 1) return distance[1];
                done[current] = true;
                for (var i = 0; i < nodes.Count; i++)
                {
                    var through = distance[current] + Vector2.Distance(nodes[current], nodes[i]);
                    // The visibility test scans the whole outline, so it comes last, after the
                    // cheap comparisons.
                    if (!done[i] && through < distance[i] && Sees(nodes[current], nodes[i])) distance[i] = through;
                }
            }
        }

        public void AssertClear(IReadOnlyList<Vector3> corners, string where)
        {
            for (var i = 1; i < corners.Count; i++)
            {
                Vector2 a = new(corners[i - 1].X, corners[i - 1].Z), b = new(corners[i].X, corners[i].Z);
                Assert.True(Inside(a), $"{where}: corner {a} is off the ground");
                // Allows a millimetre for rounding. A leg that strays off the ground would have to
                // cross the outline, where the clearance is 0.
                Assert.True(Clearance(a, b) >= Radius - 1E-3f, $"{where}: the leg {a}–{b} comes {Clearance(a, b)} from the edge");
            }
        }

        private static float SegmentDistance(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
        {
            // Each segment has its ends strictly on opposite sides of the other, so they cross. A
            // mere touch gives a product of 0 and falls through to the end-point distances, which
            // then give 0.
            if (Cross(a, b, c) * Cross(a, b, d) < 0f && Cross(c, d, a) * Cross(c, d, b) < 0f) return 0f;
            return MathF.Min(MathF.Min(PointDistance(a, c, d), PointDistance(b, c, d)), MathF.Min(PointDistance(c, a, b), PointDistance(d, a, b)));
        }

        /// <summary>
        /// Its sign tells on which side of the line from a to b the point c lies; 0 means on the
        /// line.
        /// </summary>
        private static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

        private static float PointDistance(Vector2 p, Vector2 a, Vector2 b)
        {
            var ab = b - a;
            // A segment of no length would divide by zero, so its start stands for it; this
            // happens when a single point is measured. Otherwise the clamp keeps the nearest point
            // within the segment.
            var t = ab.LengthSquared() < 1E-12f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
            return Vector2.Distance(p, a + ab * t);
        }
    }
}
