using System.Text.RegularExpressions;

namespace Orvane;

/// <summary>
/// Lays a text out as pieces under the child "Content", copied from those under "Items": a "label" for each word, a
/// "blank" for each space and a "span" for each line break. <c>&lt;img=coin&gt;</c> makes an "img" of that picture, and
/// <c>&lt;label=title&gt;…&lt;/label&gt;</c> takes its words from the piece "title".
/// </summary>
public sealed partial class RichText : Component
{
    public string text
    {
        set
        {
            content_transform?.DestroyChild();
            UpdateContent(Piece("label"), value);
        }
    }

    private Node? content_transform => Node.Find("Content");

    public void UpdateContent(Node? label_transform, string content)
    {
        if (content == "")
            return;
        if (label_regex().Match(content) is { Success: true } span)
        {
            UpdateContent(label_transform, content[..span.Index]);
            UpdateContent(Piece(span.Groups[1].Value), span.Groups[2].Value);
            UpdateContent(label_transform, content[(span.Index + span.Length)..]);
            return;
        }

        // Splitting keeps what the pattern captures, so texts and picture names take turns.
        foreach (var (i, part) in img_regex().Split(content).Index())
        {
            if (i % 2 == 0)
                UpdateLabels(label_transform, part);
            else
                UpdateImage(part);
        }
    }

    public void UpdateLabels(Node? label_transform, string content) =>
        Interleave(content.Split('\n'), line => UpdateLineLabel(label_transform, line), UpdateSpan);

    public void UpdateLineLabel(Node? label_transform, string content) =>
        Interleave(content.Split(' '), word => Copy(label_transform)?.SetText(".", word), UpdateBlank);

    public void UpdateImage(string current_content) => Copy(Piece("img"))?.SetPicture(".", current_content);

    public void UpdateSpan() => Copy(Piece(FlowLayout.LineBreak));

    public void UpdateBlank() => Copy(Piece("blank"));

    private static void Interleave(string[] parts, Action<string> place, Action separate)
    {
        foreach (var (i, part) in parts.Index())
        {
            if (i > 0)
                separate();
            place(part);
        }
    }

    private Node? Piece(string name) => Node.Find("Items/" + name);

    private Node? Copy(Node? piece)
    {
        var copy = piece?.Clone(content_transform);
        copy?.Active = true;
        return copy;
    }

    [GeneratedRegex("<label=([^<>]*)>([^<>]*)</label>")]
    private static partial Regex label_regex();

    [GeneratedRegex("<img=([^<>]*)>")]
    private static partial Regex img_regex();
}
