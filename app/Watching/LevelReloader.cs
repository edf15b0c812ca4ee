using Foamline.Game.Content;

namespace Foamline.App.Watching;

/// <summary>Keeps the running game in step with its level files: a file changed on disk and read good replaces
/// its level in the build list, and the level restarts from it if it is the one running; a file read bad is
/// reported in the log and on screen, and the level goes on as it was.</summary>
public sealed class LevelReloader : Behaviour
{
    /// <summary>How often the files are looked at, in seconds of real time: a save shows within a second.</summary>
    public const float LookInterval = 0.25f;

    /// <summary>How long a problem stays on screen, unless a good version of the file comes first.</summary>
    public const float NoticeSeconds = 8f;

    private LevelWatcher watcher = null!;
    private TextLabel notice = null!;
    private float untilLook;
    private float noticeLeft;

    /// <summary>How many times a level was replaced by a new version of its file.</summary>
    public int Reloads { get; private set; }

    /// <summary>Starts watching <paramref name="folder"/> for the rest of the run.</summary>
    public static LevelReloader Begin(string folder)
    {
        var root = new GameObject("LevelReloader");
        DontDestroyOnLoad(root);
        var reloader = root.AddComponent<LevelReloader>();
        reloader.watcher = new LevelWatcher(folder);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = 100;
        var rect = new GameObject("LevelProblem", root.Transform).AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1f);
        rect.SizeDelta = new Vector2(1200f, 60f);
        rect.AnchoredPosition = new Vector2(0f, -150f);
        reloader.notice = rect.GameObject.AddComponent<TextLabel>();
        reloader.notice.FontSize = 18f;
        reloader.notice.Color = new Color(1f, 0.45f, 0.4f);
        reloader.notice.Alignment = TextAnchor.UpperCenter;
        reloader.notice.RaycastTarget = false;
        return reloader;
    }

    protected override void Update()
    {
        if (noticeLeft > 0f && (noticeLeft -= Time.UnscaledDeltaTime) <= 0f) notice.Text = "";
        if ((untilLook -= Time.UnscaledDeltaTime) > 0f) return;
        untilLook = LookInterval;
        foreach (var change in watcher.Changes()) Apply(change);
    }

    private void Apply(LevelFileChange change)
    {
        var file = Path.GetFileName(change.Path);
        var buildList = SceneManager.BuildList.ToList();
        var index = buildList.FindIndex(scene => scene.Name == change.Name);
        if (index < 0)
        {
            Debug.LogWarning($"{file} changed, but it is not one of the levels this run plays; start the game again to play it");
            return;
        }
        if (change.Level is not { } level)
        {
            Debug.LogWarning($"{change.Problem!.Message}; the level goes on as it was until the file is mended");
            notice.Text = $"{change.Problem.Message}\n(the level goes on as it was)";
            noticeLeft = NoticeSeconds;
            return;
        }
        buildList[index] = GameScenes.BuildList([level])[1];
        SceneManager.SetBuildList(buildList);
        notice.Text = "";
        Reloads++;
        var running = Enumerable.Range(0, SceneManager.SceneCount).Any(i => SceneManager.GetSceneAt(i).Name == change.Name);
        Debug.Log($"{file} changed and reads good: reloaded{(running ? "; the level restarts from it" : "; it is played from there when its turn comes")}");
        if (running) SceneManager.LoadScene(change.Name);
    }
}
