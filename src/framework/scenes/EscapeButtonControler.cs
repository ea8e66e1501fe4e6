namespace Orvane;

/// <summary>Makes its node's button the back action of the scene around it.</summary>
public sealed class EscapeButtonControler : Component
{
    protected override void OnCreate()
    {
        if (Node.Get<Button>() is not { } button || Node.Above<BaseScene>() is not { } scene)
            return;
        scene.OnEscClick = () =>
        {
            if (Node.Active && button.CanBePressed)
                button.Clicked.Invoke();
        };
    }
}
