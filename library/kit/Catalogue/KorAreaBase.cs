namespace Foamline.Library.Kit.Catalogue;

/// <summary>Base of area components; it adds nothing of its own.</summary>
public abstract class KorAreaBase : Behaviour;
