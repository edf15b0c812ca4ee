using System.Globalization;

namespace Foamline.Library.Kit.RandomUsers;

/// <summary>Makes up names: a prefix followed by a random whole number.</summary>
public class KorRandomUserNameGenerator
{
    public KorRandomUserNameGenerator() : this("User")
    {
    }

    public KorRandomUserNameGenerator(string namePrefix) => NamePrefix = namePrefix;

    public string NamePrefix { get; protected set; }

    /// <summary>The prefix and a number from 0 to 999.</summary>
    public string Execute() => Execute(0, 1000);

    /// <summary>The prefix and a number from 0 up to, not including, <paramref name="maxValue"/>.</summary>
    public string Execute(int maxValue) => Execute(0, maxValue);

    /// <summary>The prefix and a number from <paramref name="minValue"/> up to, not including, <paramref name="maxValue"/>.</summary>
    public string Execute(int minValue, int maxValue) =>
        NamePrefix + new System.Random().Next(minValue, maxValue).ToString(CultureInfo.InvariantCulture);
}
