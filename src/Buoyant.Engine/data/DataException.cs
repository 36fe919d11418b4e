using System.Globalization;
using System.Text;

namespace Buoyant.Engine;

/// <summary>
/// Authored data that cannot be used: names the file and what is wrong with it. The message is
/// always one line, because it is what the player reads when the game refuses to start.
/// </summary>
public sealed class DataException : Exception
{
    /// <summary>Creates the error for a file.</summary>
    public DataException(string file, string problem) : base(OneLine($"{file}: {problem}"))
    {
        File = file;
        Problem = problem;
    }

    /// <summary>The file at fault.</summary>
    public string File { get; }

    /// <summary>What is wrong.</summary>
    public string Problem { get; }

    // A problem quotes the data (a type name, a format, a property name), and the data may hold
    // line breaks or terminal escapes: those are written as escapes, so the message stays one
    // plain line.
    private static string OneLine(string text)
    {
        if (!text.Any(BreaksTheLine)) return text;
        var line = new StringBuilder(text.Length + 16);
        foreach (char c in text)
        {
            if (c == '\n') line.Append("\\n");
            else if (c == '\r') line.Append("\\r");
            else if (c == '\t') line.Append("\\t");
            else if (BreaksTheLine(c)) line.Append(CultureInfo.InvariantCulture, $"\\u{(int)c:X4}");
            else line.Append(c);
        }
        return line.ToString();
    }

    private static bool BreaksTheLine(char c) => char.IsControl(c) || c is '\u2028' or '\u2029';
}
