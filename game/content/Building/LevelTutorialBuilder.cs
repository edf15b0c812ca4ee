using Foamline.Game.Characters;
using Foamline.Game.Content.LevelFiles;
using Foamline.Game.Tutorial;
using Foamline.Game.UI;
using Foamline.HyperCasual.Views.Layout;
using Foamline.Library.Core.Prefs;
using Foamline.Library.Kit.Effects;
using Foamline.Library.Kit.Tutorial;

namespace Foamline.Game.Content.Building;

/// <summary>Puts into a level scene the tutorial steps of its kind, each enabled while this player has yet to learn
/// it: the guided first level (the tutorial level, until it has been won once), or the hints of the level's camera
/// and aim modes and "Break the house" in a level with spawners, each hint once per player.</summary>
public static class LevelTutorialBuilder
{
    public const string TapToStartText = LumLevelViewsLayout.StartText;
    public const string HoldOnEnemyText = "Hold on an enemy to spray foam";
    public const string ClearThePlatformText = "Clear the platform to move on";
    public const string BreakTheHouseText = "Break the house to stop the enemies";

    /// <summary>Above the level's views, so the first step shows over the dimmed start screen.</summary>
    public const int SortingOrder = LumLevelViewsLayout.DefaultSortingOrder + 10;

    /// <summary>The name of the level scenes that teach the game (the level framework's tutorial levels).</summary>
    private const string TutorialLevelPrefix = "TutorialLevel";

    /// <summary>Seconds of real time between two searches of the scene for what a step waits for.</summary>
    private const float SearchInterval = 0.2f;

    private static readonly Vector2 centre = new(0.5f, 0.5f);
    private static readonly Color plateColor = new(0.08f, 0.1f, 0.18f, 0.85f);
    private static readonly Color indicatorColor = new(1f, 0.85f, 0.2f);

    /// <summary>Every level gets the same tutorial objects for its kind, whatever this player has seen: steps
    /// already taught are only disabled, so a level starts with the same objects and subscriptions every time.</summary>
    public static LevelTutorial Build(LevelData level, LumLevelViewsLayout views)
    {
        ArgumentNullException.ThrowIfNull(level);
        ArgumentNullException.ThrowIfNull(views);
        var root = new GameObject("Tutorial");
        root.SetActive(false);
        root.AddComponent<Canvas>().SortingOrder = SortingOrder;
        root.AddComponent<CanvasScaler>();
        var tutorial = root.AddComponent<LevelTutorial>();
        var panel = new Panel(root.Transform);
        tutorial.controller = panel.Controller;
        var steps = panel.Controller.TutorialItemDefinitions;
        if (level.Name.StartsWith(TutorialLevelPrefix, StringComparison.Ordinal))
        {
            var todo = !TutorialPrefKeys.TutorialFirstLevelDone.GetBool(false);
            // The tutorial's own first step says it, over the start view.
            if (todo) views.StartView.Transform.Find("Prompt")?.GameObject.SetActive(false);
            tutorial.rememberedWhenWon = TutorialPrefKeys.TutorialFirstLevelDone;
            root.AddComponent<GuidedLevelGrace>();
            var tapArea = panel.Point("TapArea", Vector2.Zero, Vector2.One);
            // The ring that says where to tap sits below the text, clear of the enemies ahead.
            steps.Add(panel.Step(TapToStartText, todo, panel.CentreInfo, panel.BelowCentreInfo, target: tapArea));
            steps.Add(panel.Step(HoldOnEnemyText, todo, panel.BottomInfo, panel.OnEnemy, NowAndThen(AnEnemyDied)));
            steps.Add(panel.Step(ClearThePlatformText, todo, panel.BottomInfo, panel.OnEnemy));
        }
        else
        {
            tutorial.waitsForLevelStart = true;
            TutorialHint?[] hints =
            [
                level.CameraMode.Hint(),
                level.AimMode.Hint(),
                level.Spawners.Count > 0 ? new(BreakTheHouseText, nameof(TutorialPrefKeys.TutorialHintBreakTheHouseShown), TutorialHintPoint.OnHouse, NowAndThen(ASpawnerBroke)) : null,
            ];
            foreach (var hint in hints.OfType<TutorialHint>()) steps.Add(Hint(panel, hint));
        }
        root.SetActive(true);
        return tutorial;
    }

    /// <summary>A hint, remembered as soon as it shows.</summary>
    private static KorTutorialItemDefinition Hint(Panel panel, TutorialHint hint)
    {
        var indicator = hint.Point switch
        {
            TutorialHintPoint.OnEnemy => panel.OnEnemy,
            TutorialHintPoint.OnHouse => panel.OnHouse,
            _ => panel.ScreenCentre,
        };
        var step = panel.Step(hint.Text, !KorPrefs.GetBool(hint.Key, false), panel.BottomInfo, indicator, hint.IsDone);
        step.TutorialItem!.OnStarted += () => KorPrefs.SetBool(hint.Key, true);
        return step;
    }

    /// <summary>Asks <paramref name="search"/> at most every <see cref="SearchInterval"/>
    /// seconds of real time: a step asks every frame, and a fraction of a second later is soon enough to move on.</summary>
    private static Func<bool> NowAndThen(Func<bool> search)
    {
        var next = 0f;
        return () =>
        {
            if (Time.UnscaledTime < next) return false;
            next = Time.UnscaledTime + SearchInterval;
            return search();
        };
    }

    private static bool AnEnemyDied() =>
        LevelRoster.Current.Characters.Any(character => character is not Player && character.IsDead);

    private static bool ASpawnerBroke() => LevelRoster.Current.Spawners.Any(spawner => spawner.IsDead);

    /// <summary>The tutorial's screen: the controller's object with the info plate, the pulsing indicator and the
    /// points they move between. The controller starts inactive; the tutorial opens it.</summary>
    private sealed class Panel
    {
        public Panel(Transform root)
        {
            var controllerObject = new GameObject("TutorialController", root);
            RectTransform.Of(controllerObject).Stretch();
            controllerObject.SetActive(false);
            Controller = controllerObject.AddComponent<KorTutorialController>();
            ScreenCentre = Point("ScreenCentre", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
            CentreInfo = Point("CentreInfo", new Vector2(0.5f, 0.36f), new Vector2(0.5f, 0.36f));
            BelowCentreInfo = Point("BelowCentreInfo", new Vector2(0.5f, 0.2f), new Vector2(0.5f, 0.2f));
            BottomInfo = Point("BottomInfo", new Vector2(0.5f, 0.15f), new Vector2(0.5f, 0.15f));
            OnEnemy = Point("OnEnemy", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
            OnEnemy.GameObject.AddComponent<TutorialPointer>();
            OnHouse = Point("OnHouse", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
            OnHouse.GameObject.AddComponent<TutorialPointer>().spawners = true;

            var plate = ScreenKit.Place("Info", controllerObject.Transform, centre, new Vector2(820f, 92f));
            ScreenKit.Tint(plate, plateColor);
            var text = ScreenKit.Fill("Text", plate.Transform);
            var label = text.GameObject.AddComponent<TextLabel>();
            label.FontSize = 44f;
            label.Alignment = TextAnchor.MiddleCenter;
            label.RaycastTarget = false;
            Controller.InfoPanel = plate.Transform;
            Controller.InfoText = label;

            var indicator = ScreenKit.Place("Indicator", controllerObject.Transform, centre, new Vector2(120f, 120f));
            ScreenKit.Tint(indicator, indicatorColor).Sprite = Ring;
            indicator.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
            indicator.GameObject.AddComponent<KorContinuousCanvasGroupFadeInOutEffect>();
            indicator.GameObject.SetActive(false);
            Controller.Indicator = indicator.Transform;

            // Never shown: the tutorial presses it to start the first step.
            var ok = ScreenKit.Place("Ok", controllerObject.Transform, centre, Vector2.Zero);
            Controller.OkButton = ok.GameObject.AddComponent<Button>();
        }

        public KorTutorialController Controller { get; }

        public RectTransform ScreenCentre { get; }

        public RectTransform CentreInfo { get; }

        /// <summary>Under the plate at <see cref="CentreInfo"/>.</summary>
        public RectTransform BelowCentreInfo { get; }

        public RectTransform BottomInfo { get; }

        /// <summary>Over the living enemy nearest to the player.</summary>
        public RectTransform OnEnemy { get; }

        /// <summary>Over the standing house nearest to the player.</summary>
        public RectTransform OnHouse { get; }

        /// <summary>A point (or an area, between two anchors) of the screen.</summary>
        public RectTransform Point(string name, Vector2 anchorMin, Vector2 anchorMax)
        {
            var rect = new GameObject(name, Controller.Transform).AddComponent<RectTransform>();
            rect.AnchorMin = anchorMin;
            rect.AnchorMax = anchorMax;
            rect.SizeDelta = Vector2.Zero;
            return rect;
        }

        /// <summary>A step completed by <paramref name="isDone"/>, or by a tap on <paramref name="target"/> when it has one.</summary>
        public KorTutorialItemDefinition Step(string text, bool enabled, RectTransform info, RectTransform? indicator, Func<bool>? isDone = null, RectTransform? target = null)
        {
            var item = new GameObject($"Step {text}", Controller.Transform).AddComponent<TutorialStep>();
            item.Text = text;
            if (isDone is not null) item.isDone = isDone;
            return new KorTutorialItemDefinition
            {
                Id = text,
                TutorialItem = item,
                IsEnabled = enabled,
                IsAutoHandled = target is not null,
                Target = target,
                InfoPanelPoint = info,
                IndicatorPoint = indicator,
            };
        }
    }

    /// <summary>A white ring, tinted by the indicator's colour.</summary>
    private static Sprite Ring => ring ??= MakeRing(96, 0.34f, 0.48f);

    // Pixels only, bound to no world: every run can share the one ring.
    private static Sprite? ring;

    private static Sprite MakeRing(int size, float inner, float outer)
    {
        var pixels = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var distance = new Vector2(x + 0.5f - size * 0.5f, y + 0.5f - size * 0.5f).Length() / size;
                var alpha = Math.Clamp(MathF.Min(distance - inner, outer - distance) * size, 0f, 1f);
                var at = (y * size + x) * 4;
                pixels[at] = pixels[at + 1] = pixels[at + 2] = 255;
                pixels[at + 3] = (byte)(alpha * 255f);
            }
        }
        return Sprite.FromPixels("TutorialRing", size, size, pixels);
    }
}
