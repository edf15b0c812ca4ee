namespace Foamline.Library.Kit.CharacterControl;

/// <summary>How the parts of a character find one another.</summary>
internal static class CharacterParts
{
    /// <summary>The part already known while it lives, else the first on the owner's object, then below it.</summary>
    public static T? Resolve<T>(Component owner, T? known) where T : class
    {
        if (known is not null && (known is not Object engineObject || engineObject.IsAlive())) return known;
        return owner.GetComponent<T>() ?? owner.GetComponentInChildren<T>();
    }
}
