using Foamline.Engine.Hosting;
using Foamline.Game.Characters;

namespace Foamline.Game.Cameras;

/// <summary>Stops drawing any character other than the player whose body comes nearer to the lens than
/// <see cref="distance"/>, once the camera stands where it is drawn from: a body at the lens would fill the view
/// with a few huge dark faces. It is drawn again once it moves away.</summary>
public class NearLensHiding : Behaviour
{
    /// <summary>Metres from the lens to the nearest point of a character's collider.</summary>
    public float distance = 1.5f;

    private readonly Dictionary<Character, List<Renderer>> hidden = new(ReferenceEqualityComparer.Instance);
    private readonly List<Character> released = [];
    private readonly Collider[] nearLens = new Collider[32];
    private readonly List<Renderer> drawn = [];
    private readonly Stack<List<Renderer>> spareLists = new();

    /// <summary>The characters not drawn now.</summary>
    public IReadOnlyCollection<Character> Hidden => hidden.Keys;

    protected override void OnEnable() => World.Current.GetSystem<VirtualCameraBrain>().CameraPlaced += Refresh;

    protected override void OnDisable()
    {
        World.Current.GetSystem<VirtualCameraBrain>().CameraPlaced -= Refresh;
        foreach (var character in hidden.Keys.ToArray()) Show(character);
    }

    private void Refresh()
    {
        if (Camera.Main is not { } camera) return;
        var lens = camera.Transform.Position;
        // Asked of the physics world round the lens, so the cost follows what is near, not the crowd.
        var count = Physics.OverlapSphereNonAlloc(lens, distance, nearLens);
        for (var i = 0; i < count; i++)
        {
            var character = nearLens[i].GetComponent<Character>();
            if (character is null || character is Player || hidden.ContainsKey(character) || !IsNear(character, lens)) continue;
            hidden[character] = spareLists.TryPop(out var list) ? list : [];
        }
        released.Clear();
        foreach (var (character, renderers) in hidden)
        {
            if (!character.IsAlive() || !character.GameObject.ActiveInHierarchy || !IsNear(character, lens)) released.Add(character);
            // Also what it gained while hidden: foam sprayed on a spider in mid-leap.
            else Hide(character, renderers);
        }
        foreach (var character in released) Show(character);
    }

    private void Hide(Character character, List<Renderer> renderers)
    {
        // Asked every frame while hidden, so into a kept list.
        character.GameObject.GetComponentsInChildren(drawn);
        foreach (var renderer in drawn)
        {
            if (!renderer.Enabled) continue;
            renderer.Enabled = false;
            renderers.Add(renderer);
        }
    }

    private bool IsNear(Character character, Vector3 lens) =>
        character.GetComponent<Collider>() is { } body && body.IsAlive() && Vector3.Distance(body.ClosestPoint(lens), lens) < distance;

    private void Show(Character character)
    {
        hidden.Remove(character, out var renderers);
        foreach (var renderer in renderers!)
        {
            if (renderer.IsAlive()) renderer.Enabled = true;
        }
        renderers.Clear();
        spareLists.Push(renderers);
    }
}
