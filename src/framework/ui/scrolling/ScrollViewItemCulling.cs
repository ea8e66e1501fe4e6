namespace Orvane;

/// <summary>Switches a list item's graphics off while it is wholly above or below the screen.</summary>
public sealed class ScrollViewItemCulling : Component, IUpdate
{
    private List<Graphic> _graphics = [];
    private bool _shown = true;

    public void Update()
    {
        var place = Node.ScreenRect;
        var onScreen = place.Max.Y >= 0 && place.Min.Y <= Screen.Height;
        if (onScreen == _shown)
            return;
        _shown = onScreen;
        foreach (var graphic in _graphics)
            graphic.Enabled = onScreen;
    }

    protected override void OnStart() => _graphics = Node.All<Graphic>();
}
