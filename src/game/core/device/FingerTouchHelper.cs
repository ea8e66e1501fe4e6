namespace Varnello;

public static class FingerTouchHelper
{
    /// <summary>Where a finger is now; false once it has been lifted.</summary>
    public static bool Contains(int fingerId, out Touch touch)
    {
        foreach (var current in World.Current.Input.Touches)
        {
            touch = current;
            if (current.FingerId == fingerId)
                return true;
        }
        touch = default;
        return false;
    }
}
