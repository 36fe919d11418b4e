/*
 * Checks that a label gives back the same text whether it was set from characters or from a
 * string, and that its version goes up by one only when the text differs. Further tests compare
 * string instances and count the thread's allocated bytes, to show that rereading the text and
 * setting changing characters create no garbage.
 */
using System.Globalization;

namespace Buoyant.Engine.Tests;

/// <summary>A label's text set from characters or from a string: the same text to read, and a version that moves only when the text changes.</summary>
public sealed class TextContentTests
{
    /// <summary>
    /// Setting the default empty text on a new label leaves its version at 0, which the tests
    /// expecting exact versions rely on.
    /// </summary>
    private static Text Label(string text = "")
    {
        var label = new Scene(new FakeClock()).CreateObject("label").AddComponent<Text>();
        label.text = text;
        return label;
    }

    [Theory]
    [InlineData("", "54.3 Bi")]
    [InlineData("54.3 Bi", "54.4 Bi")]
    [InlineData("54.3 Bi", "")]
    [InlineData("1", "a text longer than the sixteen places a label starts with\nover two lines")]
    public void ALabelSetFromCharactersReadsBackTheSameText(string before, string after)
    {
        var label = Label(before);
        int version = label.textVersion;

        label.SetText(after.ToCharArray());

        Assert.Equal(after, label.text);
        Assert.Equal(after, label.textSpan.ToString());
        Assert.Equal(version + 1, label.textVersion);
    }

    [Fact]
    public void TheSameTextAgainChangesNoVersionWhicheverWayItIsSet()
    {
        var label = Label("12,345");
        int version = label.textVersion;

        label.SetText("12,345".ToCharArray());
        // Builds an equal string that is a separate instance from the literal, so the last
        // assertion can tell which one the label returns: the one assigned through the property,
        // even though the version did not move.
        var again = new string("12,345".ToCharArray());
        label.text = again;
        label.SetText("12,345");

        Assert.Equal(version, label.textVersion);
        Assert.Same(again, label.text);
    }

    [Fact]
    public void TheStringOfCharactersIsMadeOnceUntilTheTextChanges()
    {
        var label = Label();
        label.SetText("7.5 Mi/s".ToCharArray());

        // The first read after setting characters may build the string, so it happens before the
        // counter is read. Only the second read is measured.
        string first = label.text;
        long before = GC.GetAllocatedBytesForCurrentThread();
        string again = label.text;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        label.SetText("7.6 Mi/s".ToCharArray());

        Assert.Same(first, again);
        Assert.Equal(0, allocated);
        Assert.Equal("7.6 Mi/s", label.text);
    }

    [Fact]
    public void AStringSetAfterCharactersReplacesThemAndCharactersAfterAStringReplaceIt()
    {
        var label = Label();
        label.SetText("one".ToCharArray());
        label.text = "two";
        Assert.Equal("two", label.textSpan.ToString());
        Assert.Equal(2, label.textVersion);

        label.SetText("three".ToCharArray());
        Assert.Equal("three", label.text);
        Assert.Equal(3, label.textVersion);
    }

    [Fact]
    public void SettingChangingCharactersAllocatesNothingOnceTheBufferHasGrown()
    {
        var label = Label();
        Span<char> text = stackalloc char[8];
        // Seven characters are more than any number in the loop needs, so the buffer has its size
        // before counting starts. The text also differs from "0", so the first pass is a real
        // change.
        label.SetText("0000000");
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++)
        {
            // Formatting into the stack buffer creates no string, so any bytes counted would come
            // from the label.
            i.TryFormat(text, out int n, provider: CultureInfo.InvariantCulture);
            label.SetText(text[..n]);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Read after the measurement, since reading the text builds a string.
        Assert.Equal("999", label.text);
    }
}
