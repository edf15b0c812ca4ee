/*
 * Puts LevelFileWriter through its three ways out: Write for a whole tree, NumberText for one
 * number, and Save for a file on disk. Write is paired with LevelFileTree.Parse in both
 * directions, since built-in files go from bytes to tree to text and a hand-made tree goes to text
 * and back. The Save tests each work in a fresh temporary directory and check the names left there
 * as well as the contents, because a stray file counts as a failure.
 */
using System.Text;
using Foamline.Game.Content.LevelFiles;
using Newtonsoft.Json.Linq;

namespace Foamline.Game.Tests.Content;

/// <summary>Level files written back: the layout of the built-in files, numbers that read back exactly, and a
/// save that never leaves a half-written file.</summary>
public sealed class LevelFileWriterTests : EngineTest
{
    public static TheoryData<string> BuiltInFiles() => [.. Directory.GetFiles(LevelLibrary.BuiltInDirectory, "*.json").Select(path => Path.GetFileName(path))];

    [Theory]
    [MemberData(nameof(BuiltInFiles))]
    public void A_built_in_level_read_and_written_back_is_byte_identical(string file)
    {
        var bytes = File.ReadAllBytes(Path.Combine(LevelLibrary.BuiltInDirectory, file));

        var written = LevelFileWriter.Write(LevelFileTree.Parse(file, bytes));

        Assert.Equal(Encoding.UTF8.GetString(bytes), written);
    }

    /// <summary>
    /// The rows sit on both sides of each switch to an exponent: 0.0001 stays plain and 0.00001
    /// becomes 1e-05, while 1e15 stays plain and 1e16 becomes 1e+16. The sum 0.1 + 0.2 needs all 17
    /// digits, as "0.3" reads back as a neighbouring double.
    /// </summary>
    [Theory]
    [InlineData(8.0, "8.0")]
    [InlineData(-0.5, "-0.5")]
    [InlineData(0.0, "0.0")]
    [InlineData(-0.0, "-0.0")]
    [InlineData(0.1 + 0.2, "0.30000000000000004")]
    [InlineData(0.0001, "0.0001")]
    [InlineData(0.00001, "1e-05")]
    [InlineData(123456.75, "123456.75")]
    [InlineData(1e15, "1000000000000000.0")]
    [InlineData(1e16, "1e+16")]
    [InlineData(1.2345678901234568e+17, "1.2345678901234568e+17")]
    [InlineData(-2.5e-300, "-2.5e-300")]
    public void Numbers_take_their_shortest_exact_form_with_a_decimal_point(double value, string text)
    {
        Assert.Equal(text, LevelFileWriter.NumberText(value));
        // Double equality takes 0.0 and -0.0 as equal, so the sign of zero is held only by the
        // text comparison before this.
        Assert.Equal(value, double.Parse(text, System.Globalization.CultureInfo.InvariantCulture));
    }

    [Fact]
    public void Text_is_written_in_ascii_with_escapes_that_read_back_as_it_was()
    {
        var tree = new JObject { ["type"] = "Ünïcode \"quoted\" \\ tab\t 😀 \u0001", ["list"] = new JArray(), ["empty"] = new JObject(), ["big"] = JToken.Parse("12345678901234567890") };

        var text = LevelFileWriter.Write(tree);

        Assert.Equal("{\n  \"type\": \"\\u00dcn\\u00efcode \\\"quoted\\\" \\\\ tab\\t \\ud83d\\ude00 \\u0001\",\n  \"list\": [],\n  \"empty\": {},\n  \"big\": 12345678901234567890\n}", text);
        Assert.True(JToken.DeepEquals(tree, LevelFileTree.Parse("x.json", Encoding.UTF8.GetBytes(text))));
    }

    [Fact]
    public void Saving_keeps_the_previous_file_as_bak_and_leaves_no_temporary_file()
    {
        var folder = CreateTemporaryDirectory();
        var path = Path.Combine(folder, "Level0.json");
        LevelFileWriter.Save(path, new JObject { ["n"] = 1 });

        // Only this second save finds an older file, the one with 1 in it, to keep as .bak.
        LevelFileWriter.Save(path, new JObject { ["n"] = 2 });

        Assert.Equal("{\n  \"n\": 2\n}", File.ReadAllText(path));
        Assert.Equal("{\n  \"n\": 1\n}", File.ReadAllText(path + ".bak"));
        // GetFiles promises no order, so the names are sorted before they are compared.
        Assert.Equal(["Level0.json", "Level0.json.bak"], Directory.GetFiles(folder).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void A_value_strict_json_cannot_hold_is_refused_and_the_old_file_stays()
    {
        var folder = CreateTemporaryDirectory();
        var path = Path.Combine(folder, "Level0.json");
        File.WriteAllText(path, "{}");

        // JSON has no form for NaN, so the save has to fail before it touches the "{}" already at
        // that path.
        Assert.Throws<ArgumentException>(() => LevelFileWriter.Save(path, new JObject { ["n"] = double.NaN }));

        Assert.Equal("{}", File.ReadAllText(path));
        Assert.Equal(["Level0.json"], Directory.GetFiles(folder).Select(Path.GetFileName));
    }
}
