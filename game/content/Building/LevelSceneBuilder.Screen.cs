using Foamline.Game.Characters;
using Foamline.HyperCasual.Views;
using Foamline.HyperCasual.Views.Layout;
using static Foamline.Game.Content.Building.ScreenKit;

namespace Foamline.Game.Content.Building;

public static partial class LevelSceneBuilder
{
    /// <summary>The level's own screen. The views come and go with the level, so each level starts from its
    /// authored state (the start view up, the end views hidden) and nothing of a finished level lingers. The
    /// hit flash and the death veil lie under the views, so the fail view shows over the veil.</summary>
    private static LumLevelViewsLayout BuildScreen(Transform player)
    {
        BuildFeedbacks();
        var views = LumLevelViewsLayout.Build();
        // White level numbers over a pale sky need a backing; it lives in the in-level panel, under the number.
        var plate = Place("LevelNumberPlate", views.InLevelPanel.Transform, new Vector2(0.5f, 1f), new Vector2(300f, 78f), new Vector2(0f, -69f));
        Tint(plate, new Color(0.08f, 0.1f, 0.18f, 0.45f));
        var effects = new GameObject("SuccessEffects", player).AddComponent<KorEffectsPlayer>();
        var confetti = Templates.ContentEffects.Confetti(effects.Transform);
        confetti.Transform.LocalPosition = new Vector3(0f, 1.8f, 4.5f);
        effects.effects = confetti;
        return views;
    }

    private static void BuildFeedbacks()
    {
        var canvas = new GameObject("Feedbacks").AddComponent<Canvas>();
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
