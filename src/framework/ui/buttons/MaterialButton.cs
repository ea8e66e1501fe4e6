namespace Orvane;

/// <summary>A ripple on its node's graphic: it grows under the pointer and bursts when let go.</summary>
public sealed class MaterialButton : PointerArea, IPressHandler, IHoverHandler
{
    private readonly Material mat = new("Effects/Wave");
    private float radius;
    private bool isUp;

    public void OnPress(PointerEvent pointer)
    {
        StopRoutines();
        (isUp, radius) = (false, 500);
        mat.Set("_Point", new Vector4(pointer.Position.X, Screen.Height - pointer.Position.Y, 0, 0));
        mat.Set("_Color", new Vector4(1, 0, 0, 1));
        Run(GrowRunning());
    }

    public void OnRelease(PointerEvent pointer)
    {
        isUp = true;
        Run(BurstRunning());
    }

    public void OnExit(PointerEvent pointer)
    {
        if (radius > 0)
            Run(BurstRunning());
    }

    protected override void OnCreate() => Node.Get<Graphic>()?.Material = mat;

    private Routine GrowRunning()
    {
        while (!isUp && radius > 0)
        {
            mat.Set("_Radius", radius *= 1.05f);
            yield return Wait.Frame;
        }
    }

    private Routine BurstRunning()
    {
        for (var timer = 0f; timer < 1; )
        {
            timer += Time.Delta;
            mat.Set("_Radius", radius *= 1.5f);
            mat.Set("_Color", new Vector4(1, timer, timer, 1));
            yield return Wait.Frame;
        }
        isUp = false;
        mat.Set("_Radius", radius = 0);
    }
}
