/*
 * Keeps the log in memory and shows it as a filtered list with a detail view. StartLogView wires
 * the controls and subscribes to the world's log. From then on a new entry, a changed filter and a
 * clear each pass through Refresh, which applies the change and then redraws from the logs, level
 * and text filter that they share. A click on a row fills the detail text, which the copy button
 * reads back.
 */
using System.Globalization;

namespace Varnello;

/// <summary>A captured line of the log. Lines of one group replace each other.</summary>
public sealed record DebugInfo(string? group, string condition, string stackTrace, LogKind type, DateTime now)
{
    /// <summary>0 for a plain message, 1 for a warning, 2 for anything worse.</summary>
    public int Level =>
        type switch
        {
            LogKind.Message or LogKind.Assert => 0,
            LogKind.Warning => 1,
            _ => 2,
        };

    public string Time => now.ToString("h:mm:ss tt", CultureInfo.InvariantCulture);

    public string Coloured => $"<color={Level switch { 0 => "white", 1 => "yellow", _ => "red" }}>{condition}</color>";
}

public sealed partial class DebugHelper
{
    private const string GroupPrefix = "<group=";
    private const string Detail = "LogDetailView/Viewport/Content";

    private readonly List<DebugInfo> logs = [];
    /// <summary>
    /// Starts at 1, so plain messages are kept but stay hidden until "0" is chosen.
    /// </summary>
    private int logLevel = 1;
    private string log_filter = "";

    private void StartLogView()
    {
        Node.OnClick($"{Detail}/Buttons/BackButton", () => Flip("LogDetailView"));
        Node.OnClick($"{Detail}/Buttons/CopyButton", () =>
            Node.World.Host.Clipboard = Node.Find<Label>($"{Detail}/Text")?.Text ?? ""
        );
        // Each choice's content must be a whole number, since it is parsed as the lowest level to
        // show.
        AppendDropdown(
            "LogView/layouts/LogTypeButton",
            [new("1", "黄色警告"), new("2", "红色警告"), new("0", "全部")],
            choice => Refresh(() => logLevel = int.Parse(choice.content))
        );
        // Shares its filter with the input field below, so whichever was used last applies.
        AppendDropdown(
            "LogView/layouts/DefaultLogTypeButton",
            [new("[Analytics]", "Analytics信息"), new("[更多游戏]", "更多游戏信息")],
            choice => Refresh(() => log_filter = choice.content)
        );
        AppendInputField("LogView/layouts/LogFilterButton", text => Refresh(() => log_filter = text));
        Node.OnClick("LogView/layouts/ClearButton", () => Refresh(logs.Clear));
        Node.World.Logged.Add(entry => Refresh(() => Capture(entry)));
    }

    private void Capture(LogEntry entry)
    {
        // "<group=fps>60" cuts at 11, giving the group "<group=fps>" and the text "60". Without a
        // ">" IndexOf gives -1, the cut is 0 and the whole message stands ungrouped.
        var cut = entry.Message.StartsWith(GroupPrefix, StringComparison.Ordinal) ? entry.Message.IndexOf('>') + 1 : 0;
        var (group, condition) = (cut > 0 ? entry.Message[..cut] : null, entry.Message[cut..]);
        var earlier = group == null ? -1 : logs.FindIndex(line => line.group == group);
        // The newer text and stack trace take over the earlier line, which keeps its place, kind
        // and time.
        if (earlier >= 0)
            logs[earlier] = logs[earlier] with { condition = condition, stackTrace = entry.StackTrace };
        else
            logs.Add(new(group, condition, entry.StackTrace, entry.Kind, Node.World.Host.Now));
    }

    private void Refresh(Action change)
    {
        change();
        // An empty filter matches every line. The group tag is already cut off, so it cannot be
        // searched for.
        var shown = logs.FindAll(line =>
            line.Level >= logLevel && line.condition.Contains(log_filter, StringComparison.Ordinal)
        );
        Node.Find<RecyclingList>("LogView")?.Show(shown.Count, (row, index) => FillRow(row, shown[index]));
    }

    private void FillRow(Node row, DebugInfo line)
    {
        row.SetText("Text", $"<{line.Time}>:{line.Coloured}");
        row.SetClick(".", () =>
        {
            Node.SetText($"{Detail}/Text", $"{line.Time}:{line.Coloured}\n{line.stackTrace}");
            Flip("LogDetailView");
        });
    }
}
