using Newtonsoft.Json;

namespace Foamline.Library.Kit.RandomUsers;

/// <summary>A reply of the random-user service; what it holds besides the users is not read.</summary>
public sealed class KorRandomUserApiResponse
{
    [JsonProperty("results")]
    public List<KorRandomUser> Results { get; set; } = [];
}
