namespace Foamline.Game.Characters;

/// <summary>A dead character falls over in a short fall, about its feet, before its shrink takes it away.</summary>
public class DeathTipOver : Behaviour
{
    public float seconds = 0.45f;

    /// <summary>The fall, in degrees about the character's own axes: −90 about x lays a walker on its back.</summary>
    public Vector3 fall = new(-90f, 0f, 0f);

    private Character? character;

    protected override void Awake()
    {
        character = GetComponent<Character>();
        if (character is not null) character.OnDeath += OnDeath;
    }

    protected override void OnDestroy()
    {
        if (character is not null) character.OnDeath -= OnDeath;
    }

    private void OnDeath(ILive dead)
    {
        // Its agent would turn it back upright towards where it was walking.
        if (GetComponent<NavMeshAgent>() is { } agent) agent.UpdateRotation = false;
        Transform.DORotateQuaternion(Transform.Rotation * Rotations.Euler(fall), seconds).SetEase(Ease.InQuad);
    }
}
