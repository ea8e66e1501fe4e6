/*
 * Makes a button for each language and keeps one of them marked. StartLanguage marks the language
 * in use, and later clicks go through Choose, which moves the mark with Select before it switches
 * the language.
 */
namespace Varnello;

/// <summary>The list of languages. A click switches every open screen at once, and the list stays open.</summary>
public sealed class LanguageScene : BaseScene
{
    private UIComplex? selected;

    /// <param name="callback">Runs when the list is closed.</param>
    public void StartLanguage(Action? callback)
    {
        this.CloseOn(Dialogs.CloseButton, callback);
        if (Root.Find("languages/viewport/content") is not { } content)
            return;

        var languages = LanguageConfig.GetLanguageConfig();
        // The configured file counts only while its JSON is in memory; otherwise the entry for
        // "English" is marked.
        var current =
            languages.GetLanguageFile() is { } file && LoaderHelper.IsAssetInMemory($"{file}.json") ? file : "English";
        foreach (var language in languages.Configs)
        {
            var entry = LoaderHelper.Instantiate("button_language", content).GetOrAdd<UIComplex>();
            entry.SetState(false);
            entry.Node.SetText("label", language.Title);
            entry.Node.OnClick(".", () => Choose(entry, language.FileName));
            if (language.FileName == current)
                Select(entry);
        }
    }

    private void Choose(UIComplex entry, string fileName)
    {
        MyAudioHelper.PlaySound("button");
        Select(entry);
        // An entry without a file name takes the mark but leaves the language as it is.
        if (fileName != "")
            LocalizationHelper.ChooseLanguage(fileName);
    }

    private void Select(UIComplex entry)
    {
        // The old mark goes first, so clicking the marked entry again leaves it on.
        selected?.SetState(false);
        (selected = entry).SetState(true);
    }
}
