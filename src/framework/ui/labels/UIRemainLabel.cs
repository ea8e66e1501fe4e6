using System.Globalization;

namespace Orvane;

/// <summary>Counts down on its node's label.</summary>
public sealed class UIRemainLabel : Component
{
    private Tween? countdown;

    public void SetString(DateTime endTime, Action? overAction = null, Action? updateAction = null) =>
        SetString("{0}", endTime, overAction, updateAction);

    /// <summary>Shows the time left as {0} of the format, in place of any earlier countdown.</summary>
    /// <param name="updateAction">Called every second, the last time after <paramref name="overAction"/>.</param>
    public void SetString(
        string format_string,
        DateTime endTime,
        Action? overAction = null,
        Action? updateAction = null
    )
    {
        string Text() =>
            string.Format(CultureInfo.InvariantCulture, format_string, (endTime - MySystemHelper.Now).ToLongString());

        void Tick()
        {
            Node.SetText(".", Text());
            if (endTime < MySystemHelper.Now)
            {
                countdown?.Kill();
                overAction?.Invoke();
            }
            updateAction?.Invoke();
        }

        SetString(Text());
        countdown = new Sequence().Wait(1).Call(Tick).Loop().WithId(Id).DiesWith(this);
    }

    /// <summary>Stops counting and shows a text.</summary>
    public void SetString(string content)
    {
        countdown?.Kill();
        Node.SetText(".", content);
    }
}
