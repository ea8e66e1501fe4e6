namespace Varnello.Drive;

// Points are screen points: pixels from the bottom left. Each event takes one frame.
public sealed partial class Driver
{
    private const int DragFrames = 12;

    private Vector2 pointer;

    /// <summary>A minimised window has to come back before it can be touched.</summary>
    private Input Input => Restore().World.Input;

    /// <summary>Taps where the target shows. One that is covered or locked is tapped all the same, as a player could.</summary>
    public Driver Tap(string target) => Tap(Locate(target));

    public Driver Tap(Node node) => Tap(Locate(node));

    public Driver Tap(Vector2 point)
    {
        Tapping?.Invoke();
        return Press(point).Release();
    }

    /// <summary>Fires as a tap begins, before the pointer goes down.</summary>
    public event Action? Tapping;

    public Driver Drag(string from, string to)
    {
        var grip = Locate(from);
        return Drag(grip, DropPoint(from, grip, to));
    }

    /// <summary>Drags by so many pixels, y up.</summary>
    public Driver Drag(string from, Vector2 by)
    {
        var start = Locate(from);
        return Drag(start, start + by);
    }

    public Driver Drag(Vector2 from, Vector2 to)
    {
        Press(from);
        for (var i = 1; i <= DragFrames; i++)
            MoveTo(Vector2.Lerp(from, to, (float)i / DragFrames));
        return Release();
    }

    public Driver Press(string target) => Press(Locate(target));

    public Driver Press(Vector2 point)
    {
        Input.PointerDown(pointer = FromTop(point));
        return Frame();
    }

    public Driver MoveTo(Vector2 point)
    {
        Input.PointerMove(pointer = FromTop(point));
        return Frame();
    }

    public Driver Release()
    {
        Input.PointerUp(pointer);
        return Frame();
    }

    /// <summary>Turns the wheel over the target; a negative number of notches goes down a list.</summary>
    public Driver Scroll(string target, float notches)
    {
        MoveTo(Locate(target)).Input.Wheel(notches);
        return Frame();
    }

    public Driver Type(string target, string text)
    {
        Tap(target).Input.Type(text);
        return Frame();
    }

    public Driver Back() => Key(Engine.Key.Escape);

    public Driver Key(Key key)
    {
        Input.KeyDown(key);
        return Frame();
    }

    private Vector2 FromTop(Vector2 point) => point with { Y = Size.Height - point.Y };
}
