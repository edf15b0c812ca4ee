using Newtonsoft.Json;

namespace Foamline.Library.Kit.RandomUsers;

/// <summary>The addresses of a user's pictures; only the large one is read.</summary>
public sealed class KorRandomUserPicture
{
    [JsonProperty("large")]
    public string? Large { get; set; }
}
