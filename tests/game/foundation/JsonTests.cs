/*
 * Checks two ways of handling JSON. JSON reads loosely into plain lists, dictionaries and numbers
 * and writes them back in an exact form, while RecordJson maps text to the fields of a class and
 * refuses what does not fit. Most tests go through reading and writing and compare the text;
 * Envelope and Message serve as the record.
 */
using CsCheck;

namespace Goldwarren.Tests;

public sealed class JsonTests
{
    /// <summary>
    /// Text after the first value is ignored, stray commas are skipped, and the later of two equal
    /// keys wins. An unknown escape such as \q vanishes, and a number that is malformed or too
    /// large becomes 0. A missing colon or an unknown word turns the whole result into null, not
    /// just the part it is in.
    /// </summary>
    [Theory]
    [InlineData("""{ "z": [1, 2.5, "x", true, null], "a": {} } trailing""", """{"z":[1,2.5,"x",true,null],"a":{}}""")]
    [InlineData("""{,"a":1,,"a":2,}""", """{"a":2}""")]
    [InlineData("""["\u00e9\n\/\q\u007f"]""", """["\u00e9\n/\u007f"]""")]
    [InlineData("[1e5,1E+21,1E-05,12x,1.2.3]", "[100000,1E+21,1E-05,0,0]")]
    [InlineData("[007, 9223372036854775807 ,99999999999999999999,255,256]", "[7,9223372036854775807,0,255,256]")]
    [InlineData("\"abc", "\"abc\"")]
    [InlineData("""{"a" 1}""", "null")]
    [InlineData("[:]", "null")]
    [InlineData("[1,nope]", "null")]
    public void Reading_is_lenient_and_writing_is_exact(string text, string rewritten) =>
        Assert.Equal(rewritten, JSON.Serialise(JSON.Deserialise(text)));

    [Fact]
    public void Whole_numbers_read_as_long_and_all_others_as_double() =>
        Assert.Equal(new List<object?> { 1L, 1.0, 100000.0 }, JSON.Deserialise("[1,1.0,1e5]"));

    [Fact]
    public void The_writer_has_a_form_for_signing_and_one_for_reading()
    {
        object[] values = [0.1f, 'é', DayOfWeek.Monday, new Dictionary<int, bool> { [1] = false }];

        Assert.Equal("""[0.1,"é","Monday",{"1":false}]""", JSON.Serialise(values, false, true));
        Assert.Equal("\n[\n\t{\n\t\t\"1\": false\n\t}\n]", JSON.Serialise(values[3..], true));
    }

    // A save travels in the cloud as the list of its bytes, written quickly but as any list of numbers is.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Bytes_are_written_as_a_list_of_their_numbers(bool formatted)
    {
        byte[][] cases = [[], [0], [7, 255, 0, 128]];
        foreach (var bytes in cases)
        {
            // The reader gives whole numbers as long, so the bytes are widened to make the
            // comparison after reading back hold.
            List<object?> numbers = [.. bytes.Select(value => (object)(long)value)];
            var listed = new Dictionary<string, object?> { ["data"] = numbers };
            var tree = new Dictionary<string, object?> { ["data"] = bytes };

            Assert.Equal(JSON.Serialise(numbers, formatted), JSON.Serialise(bytes, formatted));
            Assert.Equal(JSON.Serialise(listed, formatted), JSON.Serialise(tree, formatted));
            Assert.Equal(numbers, JSON.Deserialise(JSON.Serialise(bytes, formatted)));
        }
    }

    [Fact]
    public void The_reader_ends_on_any_input()
    {
        // The alphabet has no u, so a cut-off unicode escape, which throws as the last line shows,
        // cannot come up.
        Gen.String[Gen.Char["{}[]:,\"\\ -1.etn"], 0, 30].Sample(text => { JSON.Deserialise(text); }, iter: 20_000);
        // A reader that followed the nesting without a limit would overflow the stack, which ends
        // the whole test process.
        Assert.Null(JSON.Deserialise(new string('[', 1_000_000)));
        Assert.Throws<FormatException>(() => JSON.Deserialise("\"\\u12"));
    }

    [Fact]
    public void A_record_is_written_in_declaration_order_and_read_back()
    {
        const string json = """
            {"Seen":true,"Id":"","Day":2,"Data":{"m_keys":["k"],"m_values":["é"]},"Gold":1E+21,"Counts":[1,2]}
            """;
        // Id stays null and is written as an empty string. Seen comes first because the fields of
        // the base class go before those of Message.
        var message = new Message { Seen = true, Data = { ["k"] = "é" }, Gold = 1e21, Counts = [1, 2] };

        Assert.Equal(json, RecordJson.ToJson(message));
        Assert.Equal(json, RecordJson.ToJson(RecordJson.FromJson<Message>(json)!));
        // An unknown field is passed over, and a missing one keeps the value of its initialiser.
        Assert.Equal(DayOfWeek.Tuesday, RecordJson.FromJson<Message>("""{"Unknown":1}""")!.Day);
    }

    /// <summary>
    /// In order: text that breaks off, a list in place of a record, a word for a number, and a
    /// number above the int limit of 2,147,483,647.
    /// </summary>
    [Theory]
    [InlineData("{\"Seen\":tr")]
    [InlineData("[]")]
    [InlineData("{\"Gold\":\"much\"}")]
    [InlineData("{\"Counts\":[99999999999]}")]
    public void A_text_that_is_not_the_record_is_refused(string json) =>
        Assert.Throws<FormatException>(() => RecordJson.FromJson<Message>(json));

    public class Envelope
    {
        public bool Seen;
    }

    public sealed class Message : Envelope
    {
        public string? Id;
        public DayOfWeek Day = DayOfWeek.Tuesday;
        public SerializableDictionary<string, string> Data = [];
        public double Gold;
        public List<int>? Counts;
    }
}
