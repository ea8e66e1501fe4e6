namespace Varnello;

/// <summary>What a spotlight points at, and how. Positions are in canvas units.</summary>
public sealed class TutorialInfo
{
    public Button? tutorial_button;

    /// <summary>The text of a bubble; with none there is no bubble.</summary>
    public string string_message_label = "";

    public Vector3 dialog_position;

    /// <summary>The mask's template; empty for the rectangular one.</summary>
    public string string_tutorial_prefab = "";

    /// <summary>Degrees anticlockwise from pointing up.</summary>
    public float tutorial_arrow_angle = 30;

    /// <summary>The arrow's foot, from the button.</summary>
    public Vector3 tutorial_arrow_position = new(95, -220, 0);

    /// <summary>Runs once when the tutorial ends, which may be because its screen has gone.</summary>
    public Action? finish_action;

    /// <summary>Only points: nothing is darkened or blocked, and any button of the screen ends it.</summary>
    public bool tutorial_reminder;
}
