namespace Skyreign.Harness;

public sealed partial class GameSession
{
    /// <summary>Waits for the next chest to stand on its base.</summary>
    public void WaitForChest() => WaitFor(() => Scenes.Find<Chest>() is { AwaitsTap: true }, "a chest");

    /// <summary>Clicks the next chest open, and waits for its rewards to begin.</summary>
    public RewardScreen OpenChest()
    {
        WaitForChest();
        Host.Click(Display.Size / 2f);
        return WaitForScreen<RewardScreen>();
    }

    /// <summary>Watches the reveal to its end, and closes it.</summary>
    public void CloseRewards()
    {
        RewardScreen screen = WaitForScreen<RewardScreen>();
        WaitFor(() => !screen.IsRevealing, "the reveal to end", seconds: 60f);
        Click("rewards_continue");
        Host.StepFrames(3);
    }

    /// <summary>Scrolls the list that holds the control until it is in view, and presses it.</summary>
    public void ScrollAndClick(Control control)
    {
        control.Object.GetInParents<ScrollView>()?.ScrollTo(control.LayoutRect);
        WaitFor(() => ReachableControls().Contains(control), $"{control.Object.Path} to be within reach", seconds: 10f);
        Click(control);
    }
}
