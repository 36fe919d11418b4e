/*
 * Feeds control characters and line separators into a data fault and compares the message with its
 * escaped form. The file name and the problem text are covered by separate tests, as both end up
 * in the message.
 */
namespace Buoyant.Engine.Tests;

/// <summary>The message of a data fault is one plain line, whatever the data it quotes.</summary>
public sealed class DataExceptionTests
{
    [Theory]
    [InlineData("type 'Ship\nSpawn' is unknown", "type 'Ship\\nSpawn' is unknown")]
    [InlineData("line one\r\nline two", "line one\\r\\nline two")]
    [InlineData("a\tb", "a\\tb")]
    [InlineData("name '\u001b[2J\u001b[31mred'", "name '\\u001B[2J\\u001B[31mred'")]
    [InlineData("next\u0085line\u2028and\u2029paragraph", "next\\u0085line\\u2028and\\u2029paragraph")]
    [InlineData("plain: Se\u00f1ora \u26f5", "plain: Se\u00f1ora \u26f5")]
    public void TheMessageIsOneLineWithTheQuotedDataEscaped(string problem, string shown)
    {
        var error = new DataException("/data/upgrades.json", problem);

        Assert.Equal($"/data/upgrades.json: {shown}", error.Message);
        // Does not catch U+2028 and U+2029, which are separators and not control characters; the
        // exact comparison above covers those.
        Assert.DoesNotContain(error.Message, char.IsControl);
        // Only the message is escaped; Problem keeps the text as it was passed in.
        Assert.Equal(problem, error.Problem);
    }

    [Fact]
    public void AFileNameWithALineBreakIsEscapedToo()
    {
        var error = new DataException("/data/ship\n01.json", "the file does not exist");
        Assert.Equal("/data/ship\\n01.json: the file does not exist", error.Message);
    }
}
