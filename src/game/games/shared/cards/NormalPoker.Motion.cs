namespace Varnello;

public sealed partial class NormalPoker
{
    public const float FlightSeconds = 0.25f;

    private const float TurnSeconds = 0.3f;

    private Tween? flight;

    /// <summary>Where the card rests in its pile.</summary>
    public Vector3 start_local_position { get; private set; }

    public bool IsFlying => flight is { IsDone: false };

    private static Vector3 FaceUp => new(0, 180, 0);

    /// <summary>Turns face up.</summary>
    public void OpenPokerFront() => Turn(faceUp: true);

    /// <summary>Turns face down, going on in the same direction.</summary>
    public void OpenPokerBackground() => Turn(faceUp: false);

    /// <summary>Lies face up at once.</summary>
    public void VisablePokerFront() => Lie(faceUp: true);

    public void VisablePokerBackground() => Lie(faceUp: false);

    /// <summary>Rests at a place of its parent, at once.</summary>
    public void StartPosition(Vector3 local_position)
    {
        StopFlight();
        Node.LocalPosition = start_local_position = local_position;
    }

    /// <summary>Goes to rest at a place of its parent, unless it is there or on its way. A card has one flight at a time.</summary>
    public void FlyTo(Vector3 local_position, bool curved = true, float duration = FlightSeconds)
    {
        var settled = IsFlying ? start_local_position : Node.LocalPosition;
        start_local_position = local_position;
        if (settled == local_position)
            return;
        StopFlight();
        flight = curved ? Node.DOLocalBeizer(local_position, duration) : Node.LocalMoveTo(local_position, duration);
    }

    public void StopFlight() => flight?.Kill();

    /// <summary>Becomes the topmost child of a node without moving on the screen.</summary>
    public void MoveUnder(Node parent)
    {
        if (Node.Parent == parent)
        {
            Node.MakeLast();
            return;
        }
        StopFlight();
        Node.SetParent(parent, keepInPlace: true);
    }

    /// <summary>The answer to a move that cannot be made.</summary>
    public void Shake()
    {
        var part = punch_transform;
        part.KillTweens();
        part.LocalPosition = default;
        part.Sequence()
            .Then(part.Punch(new(10, 10, 0), 0.05f))
            .Then(part.Punch(new(-10, -10, 0), 0.05f))
            .Then(part.Punch(new(10, -10, 0), 0.05f))
            .Then(part.Punch(new(-10, 10, 0), 0.05f));
    }

    private void Turn(bool faceUp)
    {
        if (poker_opening == faceUp)
            return;
        poker_opening = faceUp;
        front_transform.Active = background_transform.Active = true;
        rotate_transform.KillTweens();
        var turn = faceUp
            ? rotate_transform.RotateTo(FaceUp, TurnSeconds)
            : rotate_transform.SpinTo(2 * FaceUp, TurnSeconds);
        turn.OnComplete(() => Lie(faceUp));
    }

    private void Lie(bool faceUp)
    {
        poker_opening = faceUp;
        rotate_transform.KillTweens();
        rotate_transform.Rotation = faceUp ? FaceUp : default;
        (front_transform.Active, background_transform.Active) = (faceUp, !faceUp);
    }
}
