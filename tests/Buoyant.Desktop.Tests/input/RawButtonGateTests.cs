using Buoyant.Engine;

namespace Buoyant.Desktop.Tests;

public sealed class RawButtonGateTests
{
    /// <summary>
    /// Feeds frames written as "flags:changes" separated by spaces, where the flags are F (focused),
    /// I (pointer inside) and W (the window saw the press itself), and the changes are p (press) and
    /// r (release) in order; returns each frame's edges as D and U, "-" for none.
    /// </summary>
    private static string Run(string frames)
    {
        var gate = new RawButtonGate();
        var results = new List<string>();
        foreach (var frame in frames.Split(' '))
        {
            var parts = frame.Split(':');
            var state = new PointerFrame(parts[0].Contains('F'), parts[0].Contains('I'), parts[0].Contains('W'));
            var changes = parts[1].Select(c => c == 'p' ? RawButton.Press : RawButton.Release).ToList();
            var edges = new List<PointerInputKind>();
            gate.Frame(changes, state, edges);
            results.Add(edges.Count == 0 ? "-" : string.Concat(edges.Select(e => e == PointerInputKind.Down ? "D" : e == PointerInputKind.Up ? "U" : "?")));
        }
        return string.Join(' ', results);
    }

    [Theory]
    // Presses and releases inside one frame each become a Down and an Up, in order.
    [InlineData("FI:pr", "DU")]
    [InlineData("FI:prprprprprprprprprpr", "DUDUDUDUDUDUDUDUDUDU")]
    [InlineData("FI:p FI: FI:r", "D - U")]
    [InlineData("FI:prp FI:r", "DUD U")]
    // A press needs the pointer over the window and the focus, or the window's own sight of it.
    [InlineData("F:pr", "-")]
    [InlineData("I:pr", "-")]
    [InlineData("IW:p I:r", "D U")]
    [InlineData("W:p I:r", "- -")]
    // A release follows its press, wherever the pointer and the focus are by then.
    [InlineData("FI:p F:r", "D U")]
    [InlineData("FI:p :r", "D U")]
    [InlineData("I:p FI:r FI:pr", "- - DU")]
    // A release without a counted press, and a second press while held, give nothing.
    [InlineData("FI:r FI:pr", "- DU")]
    [InlineData("FI:p FI:p FI:r FI:r", "D - U -")]
    [InlineData("F:p FI:p FI:r FI:pr", "- - - DU")]
    public void EveryCountedPressAndReleaseGivesOneDownAndOneUpInOrder(string frames, string expected)
        => Assert.Equal(expected, Run(frames));
}
