namespace Foamline.Library.Kit.PathDrawer;

public partial class KorPointPathDrawer
{
    /// <summary>Where the library's own template is registered.</summary>
    public const string BuiltInResourcePath = "Prefabs/KorPointPathDrawer";

    private static readonly Color pathColor = new(1f, 1f, 1f, 0.8f);
    private static readonly Color legColor = new(1f, 0.85f, 0.2f);

    /// <summary>Copies the template at <see cref="DefaultResourcePath"/> and starts it from <paramref name="from"/>
    /// to <paramref name="to"/>.</summary>
    public static KorPointPathDrawer Create(Transform from, Vector3 to) => Create(from, to, DefaultResourcePath);

    /// <summary>Copies the template at <paramref name="resourcePath"/> and starts it. The library's own template is
    /// registered on first use of its path.</summary>
    public static KorPointPathDrawer Create(Transform from, Vector3 to, string resourcePath)
    {
        if (resourcePath == BuiltInResourcePath) EnsureTemplateRegistered();
        var template = Resources.Load<GameObject>(resourcePath)
            ?? throw new InvalidOperationException($"No path drawer template is registered at \"{resourcePath}\".");
        if (template.GetComponent<KorPointPathDrawer>() is null)
            throw new InvalidOperationException($"The template at \"{resourcePath}\" has no {nameof(KorPointPathDrawer)}.");
        var drawer = Instantiate(template).GetComponent<KorPointPathDrawer>()!;
        drawer.Initialize(from, to);
        return drawer;
    }

    /// <summary>Registers the library's template, a drawer with its two lines on child objects, unless one is there.</summary>
    public static void EnsureTemplateRegistered()
    {
        if (Resources.Load<GameObject>(BuiltInResourcePath) is not null) return;
        var root = GameObject.CreateTemplate("KorPointPathDrawer");
        var drawer = root.AddComponent<KorPointPathDrawer>();
        drawer.pathLine = Line(root, "PathLine", 0.15f, pathColor);
        drawer.targetLine = Line(root, "TargetLine", 0.1f, legColor);
        Resources.Register(BuiltInResourcePath, root);
    }

    private static LineRenderer Line(GameObject root, string name, float width, Color color)
    {
        var line = new GameObject(name, root.Transform).AddComponent<LineRenderer>();
        line.Width = width;
        line.StartColor = line.EndColor = color;
        return line;
    }
}
