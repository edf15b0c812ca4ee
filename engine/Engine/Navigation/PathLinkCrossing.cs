namespace Foamline.Engine.Navigation;

/// <summary>A link on a path: corner <see cref="StartCorner"/> is where it begins, the next corner where it ends.</summary>
internal readonly record struct PathLinkCrossing(int StartCorner, NavLink Link, bool Forward);
