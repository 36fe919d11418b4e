using System.Globalization;
using System.Text;
using System.Xml;
using Buoyant.Engine;

namespace Buoyant.Desktop.Platform;

/// <summary>
/// Reminders through the Task Scheduler on Windows: each one is a task "\Buoyant\buoyant-reminder-N"
/// created by "schtasks /Create /XML" from a task file written into <paramref name="taskFolder"/>
/// (so no date in the system's own format and no command line of limited length), whose action runs
/// Windows PowerShell with an encoded command that shows a toast. The texts travel inside that
/// command as Base64 and are decoded there: no quoting of the texts anywhere. The task starts at a
/// time on the wall clock (the Task Scheduler knows no other), repeating at the interval rounded up
/// to whole minutes, its shortest step. Not run on this machine: the arguments and the task file are
/// what the tests check.
/// </summary>
public sealed class WindowsReminderScheduler(string schtasks, string powershell, string taskFolder, Func<DateTime> localNow, ICommandRunner runner)
    : IReminderScheduler
{
    /// <summary>The task folder in the Task Scheduler.</summary>
    public const string TaskFolder = @"\Buoyant\";

    /// <summary>The application name the toast is shown under.</summary>
    public const string ToastApp = "Buoyant";

    private const string TaskNamespace = "http://schemas.microsoft.com/windows/2004/02/mit/task";

    /// <inheritdoc />
    public string Name => "the Windows Task Scheduler (schtasks)";

    /// <summary>The scheduler of this Windows machine, or a <see cref="NoReminderScheduler"/> when schtasks or PowerShell is missing.</summary>
    public static IReminderScheduler ForThisMachine(string dataDir, ICommandRunner runner)
    {
        var system = Environment.SystemDirectory;
        var schtasks = Path.Combine(system, "schtasks.exe");
        var powershell = Path.Combine(system, "WindowsPowerShell", "v1.0", "powershell.exe");
        if (!File.Exists(schtasks)) return new NoReminderScheduler($"{schtasks} is missing");
        if (!File.Exists(powershell)) return new NoReminderScheduler($"{powershell} is missing");
        return new WindowsReminderScheduler(schtasks, powershell, Path.Combine(dataDir, "reminders"), () => DateTime.Now, runner);
    }

    /// <summary>The task's full name for reminder <paramref name="number"/>.</summary>
    public static string TaskName(int number) => TaskFolder + ReminderUnits.Name(number);

    /// <summary>Where the task file of reminder <paramref name="number"/> is written.</summary>
    public string TaskFile(int number) => Path.Combine(taskFolder, ReminderUnits.Name(number) + ".xml");

    /// <inheritdoc />
    public string? Hand(int number, LocalNotification notification, TimeSpan firstIn)
    {
        var file = TaskFile(number);
        try
        {
            Directory.CreateDirectory(taskFolder);
            File.WriteAllText(file, TaskXml(notification, localNow() + firstIn), Encoding.Unicode);
        }
        catch (Exception e) when (DiskFailure.Is(e) || e is ArgumentException)
        {
            return $"the task file {file} could not be written ({e.Message})";
        }
        return Problem(["/Create", "/TN", TaskName(number), "/XML", file, "/F"]);
    }

    /// <inheritdoc />
    public string? Withdraw(IReadOnlyList<int> numbers)
    {
        string? first = null;
        foreach (var number in numbers)
        {
            first ??= Problem(["/Delete", "/TN", TaskName(number), "/F"]);
            try
            {
                File.Delete(TaskFile(number));
            }
            catch (Exception e) when (DiskFailure.Is(e)) { }
        }
        return first;
    }

    /// <summary>The task file: a time trigger at <paramref name="startLocal"/>, repeating when the notification does, and the toast's action.</summary>
    public string TaskXml(LocalNotification notification, DateTime startLocal)
    {
        var text = new StringBuilder();
        using (var xml = XmlWriter.Create(text, new XmlWriterSettings { Indent = true, OmitXmlDeclaration = true }))
        {
            xml.WriteStartElement("Task", TaskNamespace);
            xml.WriteAttributeString("version", "1.2");
            xml.WriteStartElement("Triggers", TaskNamespace);
            xml.WriteStartElement("TimeTrigger", TaskNamespace);
            xml.WriteElementString("StartBoundary", TaskNamespace, startLocal.ToString("yyyy-MM-dd'T'HH:mm:ss", CultureInfo.InvariantCulture));
            if (notification.Repeats)
            {
                long minutes = Math.Max(1, (long)Math.Ceiling(notification.IntervalSeconds / 60));
                xml.WriteStartElement("Repetition", TaskNamespace);
                xml.WriteElementString("Interval", TaskNamespace, $"PT{minutes.ToString(CultureInfo.InvariantCulture)}M");
                xml.WriteEndElement();
            }
            xml.WriteElementString("Enabled", TaskNamespace, "true");
            xml.WriteEndElement();
            xml.WriteEndElement();
            xml.WriteStartElement("Settings", TaskNamespace);
            xml.WriteElementString("DisallowStartIfOnBatteries", TaskNamespace, "false");
            xml.WriteElementString("StopIfGoingOnBatteries", TaskNamespace, "false");
            xml.WriteElementString("ExecutionTimeLimit", TaskNamespace, "PT1M");
            xml.WriteEndElement();
            xml.WriteStartElement("Actions", TaskNamespace);
            xml.WriteStartElement("Exec", TaskNamespace);
            xml.WriteElementString("Command", TaskNamespace, powershell);
            xml.WriteElementString("Arguments", TaskNamespace,
                "-NoProfile -NonInteractive -WindowStyle Hidden -EncodedCommand " + EncodedToast(notification.Title, notification.Body));
            xml.WriteEndElement();
            xml.WriteEndElement();
            xml.WriteEndElement();
        }
        return text.ToString();
    }

    /// <summary>PowerShell's encoded command (Base64 of UTF-16) showing a toast with the two texts, which it holds as Base64 of UTF-8.</summary>
    public static string EncodedToast(string title, string body)
    {
        static string Literal(string text) => Convert.ToBase64String(Encoding.UTF8.GetBytes(text));
        var script =
            "$d={param($b)[Text.Encoding]::UTF8.GetString([Convert]::FromBase64String($b))};" +
            "$m=[Windows.UI.Notifications.ToastNotificationManager,Windows.UI.Notifications,ContentType=WindowsRuntime];" +
            "$x=$m::GetTemplateContent([Windows.UI.Notifications.ToastTemplateType]::ToastText02);" +
            "$t=$x.GetElementsByTagName('text');" +
            $"$t.Item(0).AppendChild($x.CreateTextNode((& $d '{Literal(title)}')))|Out-Null;" +
            $"$t.Item(1).AppendChild($x.CreateTextNode((& $d '{Literal(body)}')))|Out-Null;" +
            $"$m::CreateToastNotifier('{ToastApp}').Show([Windows.UI.Notifications.ToastNotification]::new($x))";
        return Convert.ToBase64String(Encoding.Unicode.GetBytes(script));
    }

    private string? Problem(IReadOnlyList<string> arguments)
        => runner.Run(schtasks, arguments, ReminderUnits.Timeout).Problem(ReminderUnits.Timeout) is { } problem
            ? $"schtasks failed ({problem})"
            : null;
}
