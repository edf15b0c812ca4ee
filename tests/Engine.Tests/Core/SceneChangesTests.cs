/*
 * Reads SceneChanges.Count, performs one action and checks whether the count moved. The
 * constructor sets up two scenes to load, a parent with two children, a separate object and a
 * probe, then runs a frame so that the setup is settled before a test reads the count. The names
 * in Changes pick the action in the theory's switch, and a second test covers frames in which
 * nothing relevant happens.
 */
using Foamline.Engine.Hosting;

namespace Foamline.Engine.Tests.Core;

/// <summary>The count of scene changes, which lets a search of the scenes be kept while it stands still: every change
/// that can alter what a search finds, or its order, moves it; frames in which nothing of that changes do not.</summary>
public sealed class SceneChangesTests : EngineTest
{
    private readonly GameObject parent = new("Parent");
    private readonly GameObject child;
    private readonly GameObject sibling;
    private readonly GameObject other = new("Other");
    private readonly Probe probe;

    public SceneChangesTests()
    {
        // Scenes are loaded by position further down: 0 is Level and 1 is Extra.
        Host.SetBuildList(new SceneDefinition("Level", _ => new GameObject("InLevel")), new SceneDefinition("Extra", _ => { }));
        child = new GameObject("Child", parent.Transform);
        sibling = new GameObject("Sibling", parent.Transform);
        probe = child.AddComponent<Probe>();
        Host.Step();
    }

    /// <summary>
    /// Each name has to match a case in the switch below exactly. One that matches none falls to
    /// the default and tests a new world instead, which only the last name intends.
    /// </summary>
    public static TheoryData<string> Changes() =>
    [
        "an object made", "a child made", "a copy made", "an object destroyed at the end of the frame", "an object destroyed now",
        "a component added", "a component destroyed", "an object deactivated", "an object activated", "a child moved to another parent",
        "a child made a root", "a child moved among its siblings", "an object kept across loads", "a behaviour disabled",
        "a behaviour enabled", "a scene loaded", "a scene added", "a scene unloaded", "a world started",
    ];

    [Theory]
    [MemberData(nameof(Changes))]
    public void Every_change_a_search_could_see_moves_the_count(string change)
    {
        // Actions that undo a state need that state set up first, and before the count is read;
        // otherwise the preparation itself would move the count and the test would prove nothing.
        if (change == "an object activated") other.SetActive(false);
        if (change == "a behaviour enabled") probe.Enabled = false;
        if (change == "a scene unloaded")
        {
            SceneManager.LoadScene(1, LoadSceneMode.Additive);
            Host.Step();
        }
        var before = SceneChanges.Count;

        switch (change)
        {
            case "an object made": _ = new GameObject("New"); break;
            case "a child made": _ = new GameObject("New", parent.Transform); break;
            case "a copy made": Object.Instantiate(parent); break;
            // Destroy takes effect at the end of a frame, so this case needs a step where
            // DestroyImmediate does not.
            case "an object destroyed at the end of the frame": Object.Destroy(child); Host.Step(); break;
            case "an object destroyed now": Object.DestroyImmediate(child); break;
            case "a component added": other.AddComponent<Probe>(); break;
            case "a component destroyed": Object.DestroyImmediate(probe); break;
            case "an object deactivated": parent.SetActive(false); break;
            case "an object activated": other.SetActive(true); break;
            case "a child moved to another parent": child.Transform.SetParent(other.Transform); break;
            case "a child made a root": child.Transform.SetParent(null); break;
            // The sibling was made second, so this really changes the order; the first child would
            // already be in place.
            case "a child moved among its siblings": sibling.Transform.SetAsFirstSibling(); break;
            case "an object kept across loads": Object.DontDestroyOnLoad(other); break;
            case "a behaviour disabled": probe.Enabled = false; break;
            case "a behaviour enabled": probe.Enabled = true; break;
            case "a scene loaded": SceneManager.LoadScene(0); Host.Step(); break;
            case "a scene added": SceneManager.LoadScene(1, LoadSceneMode.Additive); Host.Step(); break;
            // The last scene in the list is the one added before the count was read.
            case "a scene unloaded": SceneManager.UnloadSceneAsync(SceneManager.GetSceneAt(SceneManager.SceneCount - 1)); break;
            default: IsolatedWorld.Run(() => 0); break;
        }

        // Any difference will do, since a kept search only needs to see that the count is no
        // longer the one it was made at.
        Assert.NotEqual(before, SceneChanges.Count);
    }

    [Fact]
    public void Frames_that_only_move_and_run_objects_leave_the_count()
    {
        var before = SceneChanges.Count;

        for (var i = 0; i < 3; i++)
        {
            // A changed position alters neither what a search finds nor its order, so it must not
            // count as a change.
            child.Transform.Position += Vector3.UnitX;
            Host.Step();
        }

        Assert.Equal(before, SceneChanges.Count);
        Assert.Contains("probe.Update", probe.Journal);
    }
}
