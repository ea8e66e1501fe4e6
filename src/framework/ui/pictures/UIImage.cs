namespace Orvane;

/// <summary>Gives its node's picture the sprite of a name.</summary>
public sealed class UIImage : Component
{
    /// <summary>While empty, the picture is left as it is.</summary>
    public string ImagePath = "";

    public void UpdateImage()
    {
        if (ImagePath != "")
            Node.SetPicture(".", ImagePath);
    }

    protected override void OnCreate() => UpdateImage();
}
