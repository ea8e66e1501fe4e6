namespace Varnello;

/// <summary>A choice of a drop-down: the value that is acted on, and the text that shows.</summary>
public sealed record DebugDropdown(string content, string title);

/// <summary>The developers' overlay: a log view and a panel of tools, above every scene. Only listed devices get it.</summary>
public sealed partial class DebugHelper : DelayBehaviour
{
    private const int SortingOrder = 16383;

    /// <summary>The views that the back key closes, the innermost first.</summary>
    private static readonly string[] Views = ["LogTxtView", "LogDetailView", "LogView", "SettingView"];

    private static Instance Overlay => World.Current.State<Instance>();

    public static void Initialized()
    {
        if (!Overlay.debug_helper.IsAlive())
            (Overlay.debug_helper = LoaderHelper.Instantiate("debug_helper").Get<DebugHelper>())?.StartInitialized();
    }

    public static bool DebugVisable() => Overlay.debug_helper is { Node.Active: true };

    public static void Restore() => Overlay.debug_helper?.Node.Active = true;

    public static void UpdateVisable() => Overlay.debug_helper?.Node.Active ^= true;

    private void StartInitialized()
    {
        Node.Get<UICanvas>()?.UpdateLayer(SortingOrder);
        EscapeInputHelper.Append(CloseAView, int.MinValue);
        Node.OnClick("LogButton", () => Flip("LogView"));
        Node.OnClick("SettingButton", () => Flip("SettingView"));
        Node.OnClick("SettingView", () => Flip("SettingView"));
        StartLogView();
        StartTools();
    }

    private void Flip(string view) => Node.Find(view)?.Active ^= true;

    private bool CloseAView()
    {
        var open = Views.Select(Node.FindOptional).FirstOrDefault(view => view is { ActiveInTree: true });
        open?.Active = false;
        return open != null;
    }

    /// <summary>Wires a text field and the button beside it.</summary>
    private void AppendInputField(string content, Action<string> action) =>
        Node.OnClick($"{content}/Button", () => action(Node.Find<TextInput>($"{content}/Input")?.Text ?? ""));

    /// <summary>Wires a drop-down and the button beside it, in place of any earlier choices.</summary>
    private void AppendDropdown(string content, List<DebugDropdown> choices, Action<DebugDropdown> action)
    {
        if (Node.Find<Dropdown>($"{content}/Dropdown") is not { } dropdown || choices.Count == 0)
            return;
        dropdown.Options = choices.ConvertAll(choice => choice.title);
        Node.SetClick($"{content}/Button", () => action(choices[dropdown.Index]));
    }

    private sealed class Instance
    {
        public DebugHelper? debug_helper;
    }
}
