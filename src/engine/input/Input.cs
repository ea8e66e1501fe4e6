namespace Varnello.Engine;

/// <summary>The mouse and the keyboard. The host queues what happens; each frame begins by delivering it.</summary>
public sealed class Input
{
    private readonly World world;
    private readonly Queue<Happening> queue = new();
    private readonly Gesture gesture;
    private readonly Touch[] finger = new Touch[1];
    private int keysDown;

    internal Input(World world) => (this.world, gesture) = (world, new Gesture(this));

    private enum Kind
    {
        Down,
        Move,
        Up,
        Wheel,
        Key,
        Text,
    }

    /// <summary>While false, no pointer event reaches any node. The pointer's state and the keys are still kept.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>In screen pixels from the bottom left.</summary>
    public Vector2 Position { get; private set; }

    public bool IsDown { get; private set; }

    /// <summary>The button went down in this frame.</summary>
    public bool WentDown { get; private set; }

    public bool WentUp { get; private set; }

    public ReadOnlySpan<Touch> Touches => finger.AsSpan(0, IsDown ? 1 : 0);

    /// <summary>The field that typed text goes to.</summary>
    public TextInput? Focus { get; internal set; }

    public bool WantsText => Focus is { IsLive: true };

    /// <summary>The key went down in this frame.</summary>
    public bool WasPressed(Key key) => (keysDown & (1 << (int)key)) != 0;

    /// <summary>The node that a press at a screen point (from the bottom left) would land on now.</summary>
    public Node? NodeAt(Vector2 screenPoint) => Enabled ? HitTest.At(world.Root, screenPoint) : null;

    /// <summary>From the host, in pixels from the top left.</summary>
    public void PointerDown(Vector2 pixels) => queue.Enqueue(new(Kind.Down, pixels));

    public void PointerMove(Vector2 pixels) => queue.Enqueue(new(Kind.Move, pixels));

    public void PointerUp(Vector2 pixels) => queue.Enqueue(new(Kind.Up, pixels));

    public void Wheel(float notches) => queue.Enqueue(new(Kind.Wheel, new Vector2(0, notches)));

    public void KeyDown(Key key) => queue.Enqueue(new(Kind.Key, Key: key));

    public void Type(string text) => queue.Enqueue(new(Kind.Text, Text: text));

    /// <summary>Forgets what is queued and ends a press without a click.</summary>
    internal void Cancel()
    {
        queue.Clear();
        IsDown = false;
        gesture.Release(click: false);
    }

    internal void Deliver()
    {
        (WentDown, WentUp, keysDown) = (false, false, 0);
        if (!Enabled)
            gesture.Release(click: false);

        // A frame sees at most one change of the button, so that routines which poll the pointer miss nothing.
        while (!WentDown && !WentUp && queue.TryDequeue(out var happening))
        {
            var overtaken = happening.Kind == Kind.Move && queue.TryPeek(out var next) && next.Kind == Kind.Move;
            if (!overtaken)
                Deliver(happening);
        }
    }

    private void Deliver(Happening happening)
    {
        if (happening.Kind is Kind.Down or Kind.Move or Kind.Up)
        {
            Position = happening.Point with { Y = world.Viewport.Height - happening.Point.Y };
            finger[0] = new Touch(0, Position);
            gesture.Move();
        }
        switch (happening.Kind)
        {
            case Kind.Down:
                IsDown = WentDown = true;
                Focus?.Blur();
                gesture.Press();
                break;
            case Kind.Up when IsDown:
                (IsDown, WentUp) = (false, true);
                gesture.Release(click: true);
                break;
            case Kind.Wheel:
                gesture.Wheel(happening.Point.Y);
                break;
            case Kind.Key:
                keysDown |= 1 << (int)happening.Key;
                if (WantsText)
                    Focus!.Press(happening.Key);
                break;
            case Kind.Text when WantsText:
                Focus!.Type(happening.Text);
                break;
        }
    }

    private readonly record struct Happening(Kind Kind, Vector2 Point = default, Key Key = default, string Text = "");
}
