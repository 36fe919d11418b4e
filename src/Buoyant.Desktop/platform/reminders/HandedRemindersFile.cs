using System.Globalization;
using System.Text;
using Buoyant.Engine;

namespace Buoyant.Desktop.Platform;

/// <summary>
/// The numbers of the reminders handed to the desktop's scheduler, one a line, in the data folder,
/// so that a later start withdraws them even after a crash. A file that cannot be read as such a
/// list counts as every number: withdrawing a reminder that is not there costs nothing, one left
/// behind would call the player twice. Writes go through a flushed temporary file renamed over it.
/// </summary>
public sealed class HandedRemindersFile(string path, IClock clock, Action<string> warn)
{
    /// <summary>The list's name in the data folder.</summary>
    public const string FileName = "reminders-handed.txt";

    private bool writeFailureLogged;

    /// <summary>Where the list lives.</summary>
    public string Path => path;

    /// <summary>The numbers handed and not yet withdrawn; every number when the list is broken.</summary>
    public IReadOnlyList<int> Load()
    {
        if (!File.Exists(path) && !Directory.Exists(path)) return [];
        try
        {
            return Parse(DataFileReader.ReadText(path));
        }
        catch (Exception e) when (e is FormatException or DataException)
        {
            warn($"The list of reminders handed to the desktop {path} is broken ({(e is DataException d ? d.Problem : e.Message)}): every reminder the game may have handed is withdrawn.");
            return Enumerable.Range(1, ReminderUnits.MaxNumber).ToList();
        }
    }

    /// <summary>Writes <paramref name="numbers"/> as the list; true when the file holds them.</summary>
    public bool Save(IReadOnlyList<int> numbers)
    {
        var text = new StringBuilder();
        foreach (var number in numbers) text.Append(number.ToString(CultureInfo.InvariantCulture)).Append('\n');
        try
        {
            var folder = System.IO.Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            new FileAside(clock).MoveIfNotAFile(path + ".tmp");
            if (Directory.Exists(path)) new FileAside(clock).Move(path, "broken");
            DurableFile.WriteVia(path + ".tmp", path, Encoding.UTF8.GetBytes(text.ToString()));
            return true;
        }
        catch (Exception e) when (DiskFailure.Is(e) || e is ArgumentException)
        {
            if (!writeFailureLogged)
            {
                writeFailureLogged = true;
                warn($"The list of reminders handed to the desktop cannot be written to {path} ({e.Message}); after a crash the next start may not withdraw them.");
            }
            return false;
        }
    }

    /// <summary>The numbers of <paramref name="text"/>: one a line, each from 1 to the highest, none twice.</summary>
    public static IReadOnlyList<int> Parse(string text)
    {
        var numbers = new List<int>();
        foreach (var line in text.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            if (!int.TryParse(line, NumberStyles.None, CultureInfo.InvariantCulture, out var number) || number is < 1 or > ReminderUnits.MaxNumber)
                throw new FormatException($"\"{Shorten(line)}\" is not a number from 1 to {ReminderUnits.MaxNumber}");
            if (numbers.Contains(number)) throw new FormatException($"{number} stands twice");
            numbers.Add(number);
        }
        return numbers;
    }

    private static string Shorten(string line) => line.Length <= 20 ? line : line[..20] + "...";
}
