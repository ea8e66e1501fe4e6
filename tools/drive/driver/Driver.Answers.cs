namespace Varnello.Drive;

// A player who takes every reward at the single amount and backs out of everything else.
public sealed partial class Driver
{
    private const double Glance = 0.5;

    /// <summary>Longer than any pause between two home steps.</summary>
    private const double Calm = 1;

    /// <summary>Answers whatever comes up until this scene is on top.</summary>
    public Driver AnswerUntil(string scene)
    {
        for (var waited = 0.0; Scenes[^1] != scene; waited += Glance)
        {
            if (waited > 90)
                throw new DriverException($"{scene} did not open; {Scenes[^1]} is on top.");
            Answer();
        }
        return this;
    }

    /// <summary>Answers whatever comes up until the home screen is at rest, or for so many seconds at most.</summary>
    public Driver AnswerAll(double seconds = 120)
    {
        for (var (waited, calm) = (0.0, 0.0); waited < seconds && calm < Calm; waited += Glance)
        {
            Answer();
            calm = Scenes is ["home_scene"] && CanTap("button_setting") ? calm + Glance : 0;
        }
        return this;
    }

    /// <summary>The button that such a player answers a scene with; null for one that is backed out of, or stayed on.</summary>
    public static string? AnswerTo(string scene) =>
        scene switch
        {
            "level_completed_scene" or "treasure_box_reward_scene" => "quit_game_button",
            "multiple_reward_scene" => "button_cancel",
            "daily_bonus_scene" => "button_layouts/button_collect",
            _ => null,
        };

    private void Answer()
    {
        var top = Scenes[^1];
        var button = AnswerTo(top);
        if (SeesAd)
            CloseAd();
        else if (button != null && CanTap(button))
            Tap(button);
        else if (button == null && top is not ("home_scene" or "play_scene"))
            Back();
        Wait(Glance);
    }
}
