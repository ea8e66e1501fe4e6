namespace Orvane;

/// <summary>The base of a page in a pager.</summary>
public class UIPageItem : Component
{
    public virtual void OnSelect() { }

    public virtual void UnSelect() { }

    public virtual void JoinClick() { }
}
