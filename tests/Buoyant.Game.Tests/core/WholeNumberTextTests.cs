using System.Text.RegularExpressions;

namespace Buoyant.Game.Tests;

/// <summary>
/// Whole numbers the player reads are rounded in one place, <see cref="Utils.wholeOf"/>, halves away
/// from zero. The standard formats that round by themselves ("{0:n0}", "N0", "F0") round halves to
/// even (12.5 reads "12"), so no source outside the helper may use them.
/// </summary>
public sealed class WholeNumberTextTests
{
    // A standard whole-number format as a format item (":n0}") or as a format argument ("N0").
    private static readonly Regex selfRounding = new(@"(:\s*[nNfF]0\s*\})|(""[nNfF]0"")");

    // The helper itself formats the number it has already rounded.
    private static readonly string[] allowed = [Path.Combine("Buoyant.Game", "core", "Utils.cs")];

    /// <summary>The lines of the game's sources that format a number with a self-rounding standard format.</summary>
    internal static List<string> SelfRoundingLines(string sourceRoot)
    {
        var found = new List<string>();
        foreach (var file in Directory.EnumerateFiles(sourceRoot, "*.cs", SearchOption.AllDirectories))
        {
            string relative = Path.GetRelativePath(sourceRoot, file);
            if (relative.Split(Path.DirectorySeparatorChar).Any(part => part is "obj" or "bin") || allowed.Contains(relative)) continue;
            var lines = File.ReadAllLines(file);
            for (int i = 0; i < lines.Length; i++)
            {
                string code = lines[i].TrimStart();
                if (code.StartsWith("//", StringComparison.Ordinal)) continue;
                if (selfRounding.IsMatch(code)) found.Add($"{relative}:{i + 1}: {code}");
            }
        }
        return found;
    }

    private static string SourceRoot()
    {
        for (var at = new DirectoryInfo(AppContext.BaseDirectory); at != null; at = at.Parent)
        {
            string candidate = Path.Combine(at.FullName, "src");
            if (File.Exists(Path.Combine(at.FullName, "Buoyant.sln")) && Directory.Exists(candidate)) return candidate;
        }
        throw new DirectoryNotFoundException("No src folder beside Buoyant.sln above " + AppContext.BaseDirectory);
    }

    [Fact]
    public void NoSourceOutsideTheRoundingHelperFormatsAWholeNumberByItself()
    {
        Assert.Empty(SelfRoundingLines(SourceRoot()));
    }

    [Theory]
    [InlineData("label.text = string.Format(culture, \"{0:n0}%\", share);", true)]
    [InlineData("label.text = $\"{amount:N0} credits\";", true)]
    [InlineData("return amount.ToString(\"N0\", culture);", true)]
    [InlineData("return seconds.ToString(\"F0\");", true)]
    [InlineData("label.text = Utils.formatWholeNumber(share) + \"%\";", false)]
    [InlineData("log($\"{ms:0} ms\");", false)]
    [InlineData("// the standard \"n0\" format rounds to even", false)]
    public void TheScanFindsEverySelfRoundingFormat(string line, bool found)
    {
        string root = Directory.CreateTempSubdirectory("buoyant-format-scan-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(root, "Some.cs"), "class Some\n{\n    " + line + "\n}\n");
            Assert.Equal(found, SelfRoundingLines(root).Count == 1);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
