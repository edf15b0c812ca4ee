namespace Foamline.Engine.Navigation;

/// <summary>A way out of a polygon over a link; <see cref="Forward"/> is from the link's start to its end.</summary>
internal readonly record struct NavLinkEnd(NavLink Link, bool Forward)
{
    public Vector3 From => Forward ? Link.Start : Link.End;

    public Vector3 To => Forward ? Link.End : Link.Start;

    public int TargetPolygon => Forward ? Link.EndPolygon : Link.StartPolygon;
}
