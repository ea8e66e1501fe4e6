namespace Orvane;

/// <summary>A label that shows the frame rate, twice a second.</summary>
public sealed class UIForceRenderRate : Label, IUpdate
{
    private int count;
    private float deltaTime;

    public void Update()
    {
        count++;
        deltaTime += Time.UnscaledDelta;
        if (deltaTime < 0.5f)
            return;
        Text = $"FPS: {MathF.Ceiling(count / deltaTime)}";
        (count, deltaTime) = (0, 0);
    }
}
