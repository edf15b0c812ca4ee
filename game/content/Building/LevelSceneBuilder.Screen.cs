using Foamline.Game.Characters;
using Foamline.Game.UI;
using Foamline.HyperCasual.Views;
using Foamline.HyperCasual.Views.Layout;
using static Foamline.Game.UI.ScreenKit;

namespace Foamline.Game.Content.Building;

public static partial class LevelSceneBuilder
{
    /// <summary>The level's own screen. The views come and go with the level, so each level starts from its
    /// authored state (the start view up, the end views hidden) and nothing of a finished level lingers. The
    /// hit flash and the death veil lie under the views, so the fail view shows over the veil.</summary>
    private static LumLevelViewsLayout BuildScreen()
    {
        // Under everything else: the bars belong to the world they float over.
        ScaledCanvas("WorldBars").GameObject.AddComponent<WorldHealthBars>();
        BuildFeedbacks();
        var views = LumLevelViewsLayout.Build();
        BuildPlayerHealth(views);
        var pop = views.SuccessView.GameObject.AddComponent<TitlePop>();
        pop.view = views.SuccessView.GetComponent<CanvasGroup>();
        pop.title = views.SuccessView.Transform.Find("Title");
        var tally = new GameObject("LevelTally").AddComponent<LevelTally>();
        LevelResultView.Build(views.SuccessDetails, tally);
        // Over every other canvas, the tutorial's included: the win is the moment in front.
        var celebration = ScaledCanvas("Celebration", CelebrationSortingOrder);
        celebration.GameObject.AddComponent<KorEffectsPlayer>().effects = ConfettiShower.Build(celebration.Transform).GameObject;
        return views;
    }

    public const int CelebrationSortingOrder = LumLevelViewsLayout.DefaultSortingOrder + 100;

    /// <summary>Where the player's health bar stands, in layout units of the 1280 × 720 reference from the screen's top
    /// left corner, its size and its fill.</summary>
    public static readonly Vector2 PlayerHealthOffset = new(24f, 18f);

    public static readonly Vector2 PlayerHealthSize = new(360f, 30f);

    public static readonly Color PlayerHealthColor = new(0.3f, 0.85f, 0.4f);

    /// <summary>The player's bar at the top left, in the in-level panel: shown for as long as the level is played.</summary>
    private static void BuildPlayerHealth(LumLevelViewsLayout views)
    {
        var bar = HealthBar.Create("PlayerHealth", views.InLevelPanel.Transform, PlayerHealthSize, PlayerHealthColor);
        var rect = RectTransform.Of(bar.GameObject);
        rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 1f);
        rect.Pivot = new Vector2(0f, 1f);
        rect.AnchoredPosition = new Vector2(PlayerHealthOffset.X, -PlayerHealthOffset.Y);
        var number = Fill("Number", bar.Transform).GameObject.AddComponent<TextLabel>();
        number.FontSize = 24f;
        number.Alignment = TextAnchor.MiddleCenter;
        number.RaycastTarget = false;
        bar.GameObject.AddComponent<PlayerHealthBar>().number = number;
    }

    private static void BuildFeedbacks()
    {
        var canvas = ScaledCanvas("Feedbacks");
        var root = Fill("PlayerFeedbacks", canvas.Transform);
        var hit = Fill("HitFlash", root.Transform);
        Tint(hit, new Color(1f, 0.15f, 0.1f, 0.4f));
        var dead = Fill("DeathVeil", root.Transform);
        Tint(dead, new Color(0.12f, 0.02f, 0.08f, 0.72f));
        var feedbacks = root.GameObject.AddComponent<PlayerFeedbacks>();
        feedbacks.takeDamageImage = Hidden(hit);
        feedbacks.deadImage = Hidden(dead);
    }

    /// <summary>An alpha group that starts out invisible and lets the pointer through.</summary>
    private static CanvasGroup Hidden(RectTransform rect)
    {
        var group = rect.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        group.Interactable = false;
        return group;
    }
}
