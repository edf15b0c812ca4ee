/*
 * Exercises the pop-up manager against templates registered in one resource folder. The
 * constructor registers them before it first reads Instance, and each test then works on that
 * manager. A request with a key registers the copy under that key, while a request by type alone
 * reuses a registered pop-up or makes a copy that stays unregistered. Tests that destroy something
 * step the host before they check IsAlive. The later tests cover Parent and RevertParent, which
 * move the manager itself.
 */
using Foamline.Library.Core.Popups;

namespace Foamline.Library.Tests.Core.Popups;

public class AlertPopup : KorPopupBase;

/// <summary>
/// Derives from AlertPopup so that removal by the base type can be seen to reach subclasses.
/// </summary>
public class WarningPopup : AlertPopup;

public class OtherPopup : KorPopupBase;

/// <summary>
/// The constructor registers no template for this type, so a request for it has to fail.
/// </summary>
public class UnlistedPopup : KorPopupBase;

public sealed class KorPopupManagerTests : EngineTest
{
    private const string Folder = "Prefabs/Presentation/View/Popup";
    private readonly KorPopupManager manager;
    private readonly GameObject source = new("Source");

    public KorPopupManagerTests()
    {
        RegisterTemplate<AlertPopup>("Alert");
        RegisterTemplate<OtherPopup>("Other");
        RegisterTemplate<WarningPopup>("Warning");
        // An object without a pop-up component sits in the same folder, so the search by type has
        // to pass over it.
        Resources.Register(Folder + "/NotAPopup", GameObject.CreateTemplate("Plain"));
        manager = (KorPopupManager)KorPopupManager.Instance!;
    }

    [Fact]
    public void A_key_is_given_once_the_second_request_warns_and_gets_nothing()
    {
        var first = manager.GetOrAdd<AlertPopup>("a");

        var elsewhere = new GameObject("Elsewhere").Transform;

        // A key is taken whatever the type: "a" holds an AlertPopup, so asking for an OtherPopup
        // gives null. The empty target transform shows that no copy was left there.
        var second = manager.GetOrAdd<OtherPopup>("a", source, elsewhere);

        Assert.Null(second);
        Assert.Equal(0, elsewhere.ChildCount);
        var warning = Assert.Single(Host.Logs, entry => entry.Type == LogType.Warning);
        Assert.Equal("Couldn't create pop-up which already contains pop-up with 'a' key", warning.Message);
        var alert = Assert.IsType<AlertPopup>(first);
        Assert.Equal("a", alert.Key);
        Assert.Same(manager.Transform, alert.Transform.Parent);
        // The request by type finds the registered alert and hands it the source, which it did not
        // have when it was created by key.
        Assert.Same(alert, manager.GetOrAdd<AlertPopup>(source));
        Assert.Same(source, alert.Source);

        manager.Remove("a");
        Host.Step();
        Assert.False(alert.IsAlive());
        // The key can be used again, even for another type, once its pop-up has been removed.
        Assert.NotNull(manager.GetOrAdd<OtherPopup>("a"));
    }

    [Fact]
    public void Requests_by_type_without_a_registered_popup_make_a_new_unregistered_copy_each_time()
    {
        var first = manager.GetOrAdd<AlertPopup>(source);
        // The cast selects the overload that takes a source; a bare null could also be read as a
        // string key.
        var second = manager.GetOrAdd<AlertPopup>((Object?)null);

        Assert.NotSame(first, second);
        Assert.IsType<AlertPopup>(first);
        Assert.Null(first!.Key);
        Assert.Same(source, first.Source);
        // RemoveAll reaches registered pop-ups only, so a copy without a key outlives it.
        manager.RemoveAll();
        Host.Step();
        Assert.True(((AlertPopup)first).IsAlive());
    }

    [Fact]
    public void Removing_by_type_takes_subclasses_and_removing_by_source_only_matching_ones()
    {
        var alert = (Component)manager.GetOrAdd<AlertPopup>("alert", source)!;
        var warning = (Component)manager.GetOrAdd<WarningPopup>("warning")!;
        var other = (Component)manager.GetOrAdd<OtherPopup>("other", source)!;

        // Removal by source compares the source: this pop-up was made with one, so null does not
        // match and it stays alive until the call with the right source.
        manager.Remove<OtherPopup>((Object?)null);
        // Without a source argument only the type counts, so the alert goes although it has a
        // source, and the warning goes as a subclass.
        manager.Remove<AlertPopup>();
        Host.Step();

        Assert.False(alert.IsAlive());
        Assert.False(warning.IsAlive());
        Assert.True(other.IsAlive());
        manager.Remove<OtherPopup>(source);
        Host.Step();
        Assert.False(other.IsAlive());
        Assert.NotNull(manager.GetOrAdd<AlertPopup>("alert"));
    }

    [Fact]
    public void Hiding_a_keyed_popup_destroys_and_unregisters_it()
    {
        var popup = (AlertPopup)manager.GetOrAdd<AlertPopup>("a")!;
        popup.Show();
        Assert.True(popup.IsVisible);

        popup.Hide();
        Host.Step();

        Assert.False(popup.IsVisible);
        Assert.False(popup.IsAlive());
        // A non-null result proves that hiding also freed the key; a key still in use would give
        // null.
        Assert.NotNull(manager.GetOrAdd<AlertPopup>("a"));
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void Showing_a_popup_whose_type_is_not_registered_makes_a_further_copy_under_the_manager()
    {
        // Added by hand, this pop-up is unknown to the manager. Showing it makes the manager
        // create a copy of the same type, which stays hidden while the loose one becomes visible.
        var popup = new GameObject("Loose").AddComponent<OtherPopup>();

        popup.Show();

        Assert.True(popup.IsVisible);
        var copies = manager.Transform.Children.Select(child => child.GetComponent<OtherPopup>()).ToList();
        var copy = Assert.Single(copies);
        Assert.NotSame(popup, copy);
        Assert.False(copy!.IsVisible);
    }

    [Fact]
    public void Attaching_to_a_parent_keeps_the_world_position()
    {
        var parent = new GameObject("Panel").Transform;
        parent.Position = new Vector3(5f, 0f, 0f);
        manager.Transform.Position = new Vector3(1f, 2f, 3f);

        // The pop-up ends at the manager's world position (1, 2, 3) although its parent stands at
        // (5, 0, 0), so its local position becomes (-4, 2, 3). Keeping the local position instead
        // would shift it by the parent's offset.
        var popup = (Component)manager.GetOrAdd<AlertPopup>("a", parent)!;

        Assert.Same(parent, popup.Transform.Parent);
        Assert.Equal(new Vector3(1f, 2f, 3f), popup.Transform.Position);
    }

    [Fact]
    public void Types_without_a_template_fail_with_their_full_name_and_register_nothing()
    {
        var error = Assert.Throws<InvalidOperationException>(() => manager.GetOrAdd<UnlistedPopup>("u"));

        Assert.Equal($"Couldn't find pop-up with '{typeof(UnlistedPopup).FullName}' id", error.Message);
        // The second attempt must throw as well: had the first one claimed the key "u", this call
        // would return null with a warning.
        Assert.Throws<InvalidOperationException>(() => manager.GetOrAdd<UnlistedPopup>("u"));
    }

    [Fact]
    public void Reading_the_parent_at_the_root_leaves_one_way_back_to_the_root()
    {
        var first = new GameObject("First").Transform;
        // Repeated reads at the root must not pile up steps to go back through; one revert still
        // undoes one change.
        for (var i = 0; i < 3; i++) Assert.Null(manager.Parent);

        manager.Parent = first;
        manager.RevertParent();
        Assert.Null(manager.Transform.Parent);
        Assert.Null(manager.Parent);
        manager.Parent = first;
        manager.RevertParent();
        // A second revert in a row finds no earlier parent to return to and leaves the manager at
        // the root.
        manager.RevertParent();

        Assert.Null(manager.Transform.Parent);
        Assert.Null(manager.Parent);
    }

    [Fact]
    public void Reverting_goes_back_to_the_parent_before_the_last_change()
    {
        var first = new GameObject("First").Transform;
        var second = new GameObject("Second").Transform;

        manager.Parent = first;
        manager.Parent = second;
        manager.RevertParent();

        Assert.Same(first, manager.Transform.Parent);
        Assert.Same(first, manager.Parent);
    }

    [Fact]
    public void A_manager_under_a_real_parent_goes_back_to_it()
    {
        var home = new GameObject("Home").Transform;
        // This parent is set on the transform, past the manager's own property, yet reading Parent
        // reports it and a later revert returns to it.
        manager.Transform.SetParent(home);
        Assert.Same(home, manager.Parent);

        manager.Parent = new GameObject("Away").Transform;
        manager.RevertParent();

        Assert.Same(home, manager.Transform.Parent);
        Assert.Same(home, manager.Parent);
    }

    [Fact]
    public void Destroying_the_manager_takes_its_popups_quietly()
    {
        var keyed = (AlertPopup)manager.GetOrAdd<AlertPopup>("a")!;
        keyed.Show();

        Object.Destroy(manager.GameObject);
        Host.Step();

        Assert.False(keyed.IsAlive());
        // Only plain log entries are allowed, so a warning or error raised by a visible pop-up
        // while it goes down with its manager fails the test.
        Assert.DoesNotContain(Host.Logs, entry => entry.Type != LogType.Log);
    }

    /// <summary>
    /// The resource name, such as "Alert", differs from the class name, because requests find a
    /// template by the component it carries.
    /// </summary>
    private static void RegisterTemplate<T>(string name) where T : KorPopupBase, new()
    {
        var template = GameObject.CreateTemplate(name);
        template.AddComponent<T>();
        Resources.Register(Folder + "/" + name, template);
    }
}
