namespace Foamline.Game.UI;

/// <summary>Confetti shot from the two lower corners of the screen over everything else, for
/// <see cref="DurationSeconds"/> from the moment its object is switched on, after which it switches itself off
/// (ready to play again). Pieces flutter by narrowing and widening, since UI images do not turn. Runs on
/// unscaled time, as the views do, so a paused win still celebrates.</summary>
public class ConfettiShower : Behaviour
{
    public const float DurationSeconds = 1.5f;
    public const int PieceCount = 140;

    /// <summary>Seconds at the end in which the pieces fade out.</summary>
    private const float FadeSeconds = 0.35f;

    private const float Gravity = 900f;
    private const float Drag = 0.6f;

    private static readonly Color[] colors =
    [
        new(1f, 0.35f, 0.4f), new(1f, 0.85f, 0.25f), new(0.35f, 0.8f, 1f), new(0.5f, 0.95f, 0.45f), new(0.85f, 0.5f, 1f),
    ];

    private readonly List<Piece> pieces = [];
    // Its own numbers: the game's seeded sequence stays the same whether or not confetti was shown.
    private readonly System.Random random = new(7);
    private RectTransform? area;
    private float elapsed;

    private sealed class Piece(RectTransform rect, Image image, Vector2 size)
    {
        public RectTransform Rect { get; } = rect;
        public Image Image { get; } = image;
        public Vector2 Size { get; } = size;
        public Vector2 Position { get; set; }
        public Vector2 Velocity { get; set; }
        public float Phase { get; set; }
        public float Flutter { get; set; }
    }

    /// <summary>Seconds since the shower started.</summary>
    public float Elapsed => elapsed;

    public int LivePieces => IsActiveAndEnabled ? pieces.Count : 0;

    /// <summary>An inactive shower that covers <paramref name="parent"/>.</summary>
    public static ConfettiShower Build(Transform parent)
    {
        var rect = ScreenKit.Fill("Confetti", parent);
        rect.GameObject.SetActive(false);
        return rect.GameObject.AddComponent<ConfettiShower>();
    }

    protected override void OnEnable()
    {
        area ??= RectTransform.Of(GameObject);
        if (pieces.Count == 0) MakePieces();
        elapsed = 0f;
        var size = area.Size;
        for (var i = 0; i < pieces.Count; i++)
        {
            var piece = pieces[i];
            var left = i % 2 == 0;
            var angle = Range(58f, 82f) * MathF.PI / 180f;
            var speed = Range(1000f, 1600f) * MathF.Max(1f, size.Y / 720f);
            piece.Position = new Vector2(left ? Range(-20f, 40f) : size.X - Range(-20f, 40f), Range(-30f, 10f));
            piece.Velocity = new Vector2((left ? 1f : -1f) * MathF.Cos(angle) * speed, MathF.Sin(angle) * speed);
            piece.Phase = Range(0f, MathF.Tau);
            piece.Flutter = Range(6f, 14f);
            Place(piece, 1f);
        }
    }

    protected override void Update()
    {
        var dt = Time.UnscaledDeltaTime;
        elapsed += dt;
        if (elapsed >= DurationSeconds)
        {
            GameObject.SetActive(false);
            return;
        }
        var damping = MathF.Exp(-Drag * dt);
        var alpha = Mathf.Clamp01((DurationSeconds - elapsed) / FadeSeconds);
        foreach (var piece in pieces)
        {
            var velocity = piece.Velocity * damping;
            piece.Velocity = new Vector2(velocity.X, velocity.Y - Gravity * dt);
            piece.Position += piece.Velocity * dt;
            piece.Phase += piece.Flutter * dt;
            Place(piece, alpha);
        }
    }

    private void MakePieces()
    {
        for (var i = 0; i < PieceCount; i++)
        {
            var rect = new GameObject($"Piece{i}", Transform).AddComponent<RectTransform>();
            rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
            var image = ScreenKit.Tint(rect, colors[i % colors.Length]);
            pieces.Add(new Piece(rect, image, new Vector2(Range(18f, 28f), Range(11f, 16f))));
        }
    }

    private static void Place(Piece piece, float alpha)
    {
        piece.Rect.SizeDelta = new Vector2(piece.Size.X * MathF.Max(0.15f, MathF.Abs(MathF.Cos(piece.Phase))), piece.Size.Y);
        piece.Rect.AnchoredPosition = piece.Position;
        piece.Image.Color = piece.Image.Color with { A = alpha };
    }

    private float Range(float min, float max) => min + (max - min) * (float)random.NextDouble();
}
