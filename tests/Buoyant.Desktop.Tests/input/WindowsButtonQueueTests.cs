using System.Numerics;
using Buoyant.Engine;
using static Buoyant.Desktop.WindowsButtonQueue;

namespace Buoyant.Desktop.Tests;

public sealed class WindowsButtonQueueTests
{
    /// <summary>
    /// Feeds frames of messages separated by " | ", each message "d x,y" (button down), "u x,y"
    /// (button up), "2 x,y" (double-click press), "c" (capture lost), "f" (focus lost) or "m"
    /// (a message about something else); returns each frame's drained edges as "D x,y" / "U x,y",
    /// "-" for none.
    /// </summary>
    private static string Run(string frames)
    {
        var queue = new WindowsButtonQueue();
        var results = new List<string>();
        foreach (var frame in frames.Split(" | "))
        {
            foreach (var (number, lParam) in Messages(frame)) queue.Message(number, lParam);
            var edges = new List<ButtonEdge>();
            queue.Drain(edges);
            results.Add(edges.Count == 0 ? "-" : string.Join(' ', edges.Select(Show)));
        }
        return string.Join(" | ", results);
    }

    private static IEnumerable<(uint Number, nint LParam)> Messages(string frame)
    {
        var words = frame.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        for (int i = 0; i < words.Length; i++)
        {
            string letter = words[i];
            string[] place = ["0", "0"];
            if (i + 1 < words.Length && words[i + 1].Contains(',')) place = words[++i].Split(',');
            uint number = letter switch
            {
                "d" => WM_LBUTTONDOWN, "u" => WM_LBUTTONUP, "2" => WM_LBUTTONDBLCLK,
                "c" => WM_CAPTURECHANGED, "f" => WM_KILLFOCUS, _ => 0x0200u, // WM_MOUSEMOVE
            };
            yield return (number, MakePoint(int.Parse(place[0], System.Globalization.CultureInfo.InvariantCulture), int.Parse(place[1], System.Globalization.CultureInfo.InvariantCulture)));
        }
    }

    private static string Show(ButtonEdge edge)
        => $"{(edge.Kind == PointerInputKind.Down ? "D" : "U")} {edge.At!.Value.X},{edge.At.Value.Y}";

    [Theory]
    // An instant click, press and release between two frames, is one Down and one Up at their places.
    [InlineData("d 10,20 u 10,20", "D 10,20 U 10,20")]
    [InlineData("d 1,2 u 3,4 d 5,6 u 7,8 d 9,9 u 9,9", "D 1,2 U 3,4 D 5,6 U 7,8 D 9,9 U 9,9")]
    // Held across frames: the Down in one, the Up in a later one; nothing is queued twice.
    [InlineData("d 5,5 | m 0,0 | u 50,60", "D 5,5 | - | U 50,60")]
    // The second press of a double click is a press.
    [InlineData("d 1,1 u 1,1 2 1,1 u 1,1", "D 1,1 U 1,1 D 1,1 U 1,1")]
    // A release with no press before it, and a second press while held, add nothing.
    [InlineData("u 1,1 | d 2,2 d 3,3 u 4,4", "- | D 2,2 U 4,4")]
    // A press whose release the window will not see (capture or focus lost) ends at its last place.
    [InlineData("d 7,8 | c 0,0 | u 9,9", "D 7,8 | U 7,8 | -")]
    [InlineData("d 7,8 f 0,0 d 1,1 u 1,1", "D 7,8 U 7,8 D 1,1 U 1,1")]
    // Losing the capture after the release (raylib releases it on the button's up) adds nothing.
    [InlineData("d 3,3 u 3,3 c 0,0", "D 3,3 U 3,3")]
    // Places left of or above the client area are negative, as the message's signed words give them.
    [InlineData("d -5,-7 u 65535,2", "D -5,-7 U -1,2")]
    public void EveryPressAndReleaseGivesOneDownAndOneUpInOrderAtItsPlace(string frames, string expected)
        => Assert.Equal(expected, Run(frames));

    [Fact]
    public void TheClientPointIsReadFromTheMessagesSignedWords()
    {
        Assert.Equal(new Vector2(300, 200), ClientPoint(0x00C8_012C));
        Assert.Equal(new Vector2(-1, -2), ClientPoint(unchecked((nint)0xFFFE_FFFF)));
    }
}
