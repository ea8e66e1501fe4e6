namespace Varnello;

/// <summary>A list of pictures of which one is chosen.</summary>
public abstract class ChoiceView<TItem> : ThemeListView
    where TItem : ChoiceUI, new()
{
    /// <summary>An item that <paramref name="start"/> sets up, or a blank for what is not to be seen yet.</summary>
    protected Node Tile(string kind, string identifier, bool shown, Action<TItem> start)
    {
        if (!shown)
            return Item($"theme_{kind}_disable_item", identifier);
        var item = Item($"theme_{kind}_item", identifier).Add<TItem>();
        start(item);
        if (item.IsChosen)
            Centred = item;
        return item.Node;
    }
}

/// <summary>A picture that is marked while it is chosen, and carries a dot while it is new. Its node is named by its id.</summary>
public abstract class ChoiceUI : ThemeBaseUI
{
    public abstract bool IsChosen { get; }

    /// <summary>The ids of this kind that are new to the player.</summary>
    protected abstract List<string> Unseen { get; }

    public override void UpdateSelect() => Node.SetActive("select", IsChosen);

    /// <summary>Shows the picture once its bundles are there, and only then takes clicks.</summary>
    protected void Load(string picture, string[] bundles, Action clicked)
    {
        UpdateSelect();
        Run(Node.LoadPicture("background", picture, bundles, Shown));

        void Shown()
        {
            MyDirtyHelper.UpdateRedBackground(Node, Unseen.Contains(Node.Name));
            Node.OnClick(".", clicked);
        }
    }

    protected void MarkSeen()
    {
        Unseen.Remove(Node.Name);
        MyDirtyHelper.UpdateRedBackground(Node, false);
    }
}
