namespace Foamline.Library.Kit.Tutorial;

/// <summary>Gives the tutorial step on its object the string id that definitions refer to it by.</summary>
public class KorTutorialItemIdentifier : Behaviour
{
    [SerializeField] private string id = "";

    public string Id
    {
        get => id;
        set => id = value;
    }
}
