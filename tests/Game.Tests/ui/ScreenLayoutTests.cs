/*
 * Measures the screen rectangles of the level's pieces at several window sizes and checks that
 * they stay inside the window and clear of one another. Each test loads the one-platform level,
 * calls Resize and publishes the event that brings its view up, then waits until the pieces are
 * shown. AssertApartAndInside does the shared geometry on named pieces, and the names serve only
 * its failure messages.
 */
using Foamline.Game.Tests.Characters;
using Foamline.HyperCasual.Level;
using Foamline.HyperCasual.Views;
using Foamline.Library.Core.Messaging;

namespace Foamline.Game.Tests.UI;

/// <summary>The level's screen at the window sizes a player meets: every piece inside the window with a margin,
/// none over another.</summary>
public sealed class ScreenLayoutTests : EngineTest
{
    /// <summary>
    /// In window pixels, and not scaled with the canvas.
    /// </summary>
    private const float Margin = 4f;

    public static TheoryData<int, int> Windows => new() { { 1280, 720 }, { 1920, 1080 }, { 900, 600 }, { 600, 800 } };

    /// <summary>
    /// The scale is the smaller of width / 1280 and height / 720, which in these rows is the
    /// width's: 900 by 600 gives 0.703 against 0.833.
    /// </summary>
    public static TheoryData<int, int, float> ScaledWindows => new()
    {
        { 1280, 720, 1f }, { 1920, 1080, 1.5f }, { 900, 600, 900f / 1280f }, { 600, 800, 600f / 1280f },
    };

    [Theory]
    [MemberData(nameof(ScaledWindows))]
    public void The_bar_the_level_number_and_the_hint_fit_apart(int width, int height, float scale)
    {
        OnePlatformLevel.Load(Host);
        KorMessageBus.Publish(new LumLevelEvents.OnStart());
        Resize(width, height);
        // The house's hint shows once the level runs.
        Assert.True(Host.StepUntil(() => Find("Info") is { ActiveInHierarchy: true }, 300));

        AssertApartAndInside(width, height,
            ("health bar", Find("PlayerHealth")!),
            ("level number", Find("LevelNumber")!.Transform.Find("Plate")!.GameObject),
            ("hint", Find("Info")!));
        // The bar is 360 wide and 24 from the left at scale 1, so a 1920 by 1080 window must show
        // it 540 wide and 36 in.
        var bar = RectOf(Find("PlayerHealth")!);
        Assert.Equal(360f * scale, bar.Width, 2);
        Assert.Equal(24f * scale, bar.X, 2);
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_success_views_title_result_strip_and_buttons_fit_apart(int width, int height)
    {
        OnePlatformLevel.Load(Host);
        Resize(width, height);
        // The search includes inactive objects, since the view is hidden until the success event.
        var view = Object.FindObjectOfType<LumSuccessLevelView>(true)!;
        KorMessageBus.Publish(new LumLevelEvents.OnSuccess());
        // Shown, and the title's pop settled.
        Host.StepSeconds(1.8f);
        Assert.True(view.GameObject.ActiveSelf);

        AssertApartAndInside(width, height,
            ("title", view.Transform.Find("Title")!.GameObject),
            ("result", view.Transform.Find("Details")!.GameObject),
            ("strip", view.Transform.Find("ProgressStrip")!.GameObject),
            ("restart", view.RestartButton!.GameObject),
            ("next", view.NextButton!.GameObject));
    }

    private void Resize(int width, int height)
    {
        // The step after the change lets the canvas take up the new size before anything is
        // measured.
        Screen.Width = width;
        Screen.Height = height;
        Host.Step();
    }

    /// <summary>
    /// Inactive objects are searched too, and the first one with the name wins; null when there is
    /// none.
    /// </summary>
    private static GameObject? Find(string name) =>
        Object.FindObjectsOfType<RectTransform>(true).FirstOrDefault(rect => rect.GameObject.Name == name)?.GameObject;

    private static Rect RectOf(GameObject gameObject) => RectTransform.Of(gameObject).ScreenRect;

    private static void AssertApartAndInside(int width, int height, params (string Name, GameObject Piece)[] pieces)
    {
        // For 1280 by 720 the allowed area runs from (4, 4) to (1276, 716).
        var window = new Rect(Margin, Margin, width - 2f * Margin, height - 2f * Margin);
        foreach (var (name, piece) in pieces)
        {
            var rect = RectOf(piece);
            // The rectangles are axis-aligned, so two opposite corners inside mean the whole piece
            // is inside.
            Assert.True(window.Contains(rect.Min) && window.Contains(rect.Max), $"The {name} ({rect}) leaves the {width}×{height} window.");
        }
        for (var i = 0; i < pieces.Length; i++)
        {
            // Starting at i + 1 compares each pair once and no piece with itself: five pieces make
            // ten pairs.
            for (var j = i + 1; j < pieces.Length; j++)
            {
                var (a, b) = (RectOf(pieces[i].Piece), RectOf(pieces[j].Piece));
                // One separating side is enough, and pieces that merely touch count as apart.
                var apart = a.XMax <= b.X || b.XMax <= a.X || a.YMax <= b.Y || b.YMax <= a.Y;
                Assert.True(apart, $"At {width}×{height} the {pieces[i].Name} ({a}) overlaps the {pieces[j].Name} ({b}).");
            }
        }
    }
}
