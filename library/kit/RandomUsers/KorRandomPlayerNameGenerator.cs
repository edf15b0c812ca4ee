namespace Foamline.Library.Kit.RandomUsers;

/// <summary>Names such as "Player42".</summary>
public class KorRandomPlayerNameGenerator() : KorRandomUserNameGenerator("Player");
