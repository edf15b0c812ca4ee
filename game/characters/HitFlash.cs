namespace Foamline.Game.Characters;

/// <summary>A short white flash of the body each time the living thing on this object loses health, so that a
/// foam hit is seen to land. It watches the health rather than the hits, whatever dealt them.</summary>
public class HitFlash : Behaviour
{
    public float seconds = 0.08f;

    /// <summary>What the body is drawn with while it flashes; only renderers of <see cref="bodyMaterial"/> flash
    /// (the foam on the body keeps its own look).</summary>
    public Material? flashMaterial;

    public Material? bodyMaterial;

    private readonly List<MeshRenderer> flashing = [];
    private readonly List<MeshRenderer> body = [];
    private ILive? live;
    private int lastHealth;
    private float left;

    protected override void Awake()
    {
        live = GetComponent<ILive>();
        lastHealth = Health();
    }

    protected override void LateUpdate()
    {
        var health = Health();
        if (health < lastHealth) Flash();
        lastHealth = health;
        if (left <= 0f) return;
        left -= Time.DeltaTime;
        if (left <= 0f) Restore();
    }

    protected override void OnDisable()
    {
        // A pooled or switched-off body must come back in its own colours.
        Restore();
        left = 0f;
    }

    private int Health() => HealthReading.Of(live).Current;

    private void Flash()
    {
        left = seconds;
        if (flashing.Count > 0 || flashMaterial is null) return;
        GameObject.GetComponentsInChildren(body);
        foreach (var renderer in body)
        {
            if (renderer.SharedMaterial != bodyMaterial) continue;
            renderer.SharedMaterial = flashMaterial;
            flashing.Add(renderer);
        }
    }

    private void Restore()
    {
        foreach (var renderer in flashing)
        {
            if (renderer.IsAlive()) renderer.SharedMaterial = bodyMaterial;
        }
        flashing.Clear();
    }
}
