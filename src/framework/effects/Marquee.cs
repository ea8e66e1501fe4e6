namespace Orvane;

/// <summary>Shows its children one at a time, in turn.</summary>
public sealed class Marquee : Component
{
    /// <summary>The seconds that each child shows for.</summary>
    public float duration = 0.2f;

    private List<Node> childs = [];
    private int show_dex;

    public void ShowChild()
    {
        show_dex = childs.Count == 0 ? show_dex + 1 : (show_dex + 1) % childs.Count;
        for (var i = 0; i < childs.Count; i++)
            childs[i].Active = i == show_dex;
    }

    protected override void OnStart()
    {
        childs = Node.GetChilds();
        ShowChild();
        Node.Sequence().Call(ShowChild).Wait(duration).Loop();
    }
}
