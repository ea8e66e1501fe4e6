namespace Varnello;

/// <summary>The home screen's queue: features add steps, which run one at a time whenever the screen is idle.</summary>
public static partial class MyStackHelper
{
    /// <returns>True when the step has opened something and will resume the queue; false lets the next one run.</returns>
    public delegate bool StackMethod(BaseScene base_scene);

    private static Queue State => World.Current.State<Queue>();

    public static void AppendStack(StackMethod stack_call) => State.call_stacks.Add(stack_call);

    public static void InsertStack(StackMethod stack_call) => State.call_stacks.Insert(0, stack_call);

    /// <summary>
    /// Appends a step that is to settle a debt. The queue holds the debt until then, and the step's scene from then
    /// on. The step is skipped when the debt has been settled meanwhile.
    /// </summary>
    public static void AppendStack(Debt debt, StackMethod stack_call) => AppendStack(Carrying(debt, stack_call));

    /// <summary>As <see cref="AppendStack(Debt, StackMethod)"/>, at the front of the queue.</summary>
    public static void InsertStack(Debt debt, StackMethod stack_call) => InsertStack(Carrying(debt, stack_call));

    public static void AppendDelayStack(float duration) => AppendStack(Pause(duration));

    public static void InsertDelayStack(float duration) => InsertStack(Pause(duration));

    /// <summary>Takes a busy token. The queue does not run while any is held.</summary>
    public static void AppendStack(string stack) => State.stack_strings.Add(stack);

    /// <summary>Gives back one occurrence of a busy token.</summary>
    public static void DeleteStack(string stack) => State.stack_strings.Remove(stack);

    /// <summary>Empties the queue and the busy tokens, and settles the debts that the queue holds.</summary>
    public static void ClearStack()
    {
        State.stack_strings.Clear();
        State.call_stacks.Clear();
        Owed.SettleHeldBy(null);
    }

    /// <summary>Runs steps until one opens something. Steps that are added meanwhile wait for the next call.</summary>
    public static void UpdateStack(BaseScene base_scene)
    {
        // A timer can outlive its scene; the steps then wait for the next home screen.
        if (State.stack_strings.Count > 0 || !base_scene.IsAlive())
            return;
        foreach (var step in State.call_stacks.ToArray())
        {
            State.call_stacks.Remove(step);
            if (step(base_scene))
                return;
        }
    }

    /// <summary>Runs the queue on this scene: first after 0.8 s, then 0.4 s after each pop-up above it has closed.</summary>
    public static void BanndingScene(BaseScene base_scene)
    {
        var state = State;
        state.Scene = base_scene;
        base_scene.Node.Destroyed.Add(() =>
        {
            if (state.Scene == base_scene)
                Owed.SettleHeldBy(null);
        });

        base_scene.RemoveAllListeners();
        base_scene.AddListener(
            (sceneState, _) =>
            {
                if (sceneState == BaseScene._Showed)
                    AppendInputBusy(0.4f, () => ResumeIfStillShown(base_scene));
            }
        );
        DelayStack(0.8f, () => UpdateStack(base_scene));
    }

    private static void ResumeIfStillShown(BaseScene scene)
    {
        if (scene.SceneState == BaseScene._Showed)
            UpdateStack(scene);
    }

    private static StackMethod Pause(float duration) =>
        scene =>
        {
            DelayStack(duration, () => UpdateStack(scene));
            return true;
        };

    private static StackMethod Carrying(Debt debt, StackMethod step)
    {
        debt.Holder = null;
        return scene => debt.HeldBy(scene).IsOpen && step(scene);
    }

    private sealed class Queue
    {
        public readonly List<StackMethod> call_stacks = [];
        public readonly List<string> stack_strings = [];
        public BaseScene? Scene;
    }
}
