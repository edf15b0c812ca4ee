using Newtonsoft.Json;

namespace Foamline.Library.Kit.RandomUsers;

/// <summary>One made-up user of the random-user service; only its pictures are read.</summary>
public sealed class KorRandomUser
{
    [JsonProperty("picture")]
    public KorRandomUserPicture? Picture { get; set; }
}
