namespace Foamline.Engine.Tests.Storage;

public sealed class PlayerPrefsTests : EngineTest
{
    [Fact]
    public void Values_survive_a_save_and_a_fresh_open_in_the_documented_format()
    {
        var path = Path.Combine(CreateTemporaryDirectory(), "prefs.json");
        PlayerPrefs.Open(path);
        PlayerPrefs.SetInt("Level", 3);
        PlayerPrefs.SetFloat("Volume", 0.5f);
        PlayerPrefs.SetString("LevelInfo", "{\"CurrentLevelIndex\":3}");
        PlayerPrefs.SetString("LastPlayed", "2026-12-23T01:02:03Z"); // must stay a string, not turn into a date
        PlayerPrefs.Save();

        var json = Newtonsoft.Json.Linq.JObject.Parse(File.ReadAllText(path));
        Assert.Equal(3, (int)json["Level"]!["int"]!);
        Assert.Equal(0.5f, (float)json["Volume"]!["float"]!);
        Assert.Equal("{\"CurrentLevelIndex\":3}", (string)json["LevelInfo"]!["string"]!);

        PlayerPrefs.Open(path);
        Assert.Equal(3, PlayerPrefs.GetInt("Level"));
        Assert.Equal(0.5f, PlayerPrefs.GetFloat("Volume"));
        Assert.Equal(7, PlayerPrefs.GetInt("Volume", 7));
        Assert.Equal("2026-12-23T01:02:03Z", PlayerPrefs.GetString("LastPlayed"));
        Assert.Empty(Host.Errors);
        Assert.True(PlayerPrefs.HasKey("LevelInfo"));
        PlayerPrefs.DeleteKey("LevelInfo");
        Assert.False(PlayerPrefs.HasKey("LevelInfo"));
    }

    [Fact]
    public void A_crash_between_writing_and_renaming_leaves_the_old_file()
    {
        var path = Path.Combine(CreateTemporaryDirectory(), "prefs.json");
        PlayerPrefs.Open(path);
        PlayerPrefs.SetInt("Level", 1);
        PlayerPrefs.Save();
        // What a crash after writing the temporary file, before the rename, leaves behind.
        File.WriteAllText(path + ".tmp", "{\"Level\": {\"int\": 2");

        PlayerPrefs.Open(path);
        Assert.Equal(1, PlayerPrefs.GetInt("Level"));
        Assert.Empty(Host.Errors);
        PlayerPrefs.SetInt("Level", 2);
        PlayerPrefs.Save();
        Assert.False(File.Exists(path + ".tmp"));
        PlayerPrefs.Open(path);
        Assert.Equal(2, PlayerPrefs.GetInt("Level"));
    }

    [Theory]
    [InlineData("{\"Level\": {\"int\": 2")]
    [InlineData("garbage")]
    [InlineData("[1, 2]")]
    [InlineData("{\"Level\": {\"int\": \"two\"}}")]
    [InlineData("{\"Level\": {\"int\": 99999999999}}")]
    public void A_file_that_does_not_parse_is_kept_aside_and_the_game_starts_empty(string content)
    {
        var directory = CreateTemporaryDirectory();
        var path = Path.Combine(directory, "prefs.json");
        File.WriteAllText(path, content);

        PlayerPrefs.Open(path);

        Assert.False(PlayerPrefs.HasKey("Level"));
        var aside = Assert.Single(Directory.GetFiles(directory, "prefs.json.corrupt-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Contains(aside, Assert.Single(Host.Errors).Message);
    }
}
