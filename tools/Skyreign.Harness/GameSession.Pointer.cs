namespace Skyreign.Harness;

// Presses go through the real pointer, so a control that is covered or off the screen cannot be pressed.
public sealed partial class GameSession
{
    /// <summary>The controls that a player could press now.</summary>
    public static List<Control> ReachableControls() => Scenes.FindAll<Control>().FindAll(IsReachable);

    public static bool IsReachable(Control control)
    {
        Vector2 centre = control.LayoutRect.WorldCentre.XY;
        bool isOnScreen = centre == Vector2.Clamp(centre, Vector2.Zero, Display.Size);
        return isOnScreen && control.IsUsable && Pointer.HitAt(centre)?.GetInParents<Control>() == control;
    }

    /// <summary>A reachable control by its object's name, or by the text or text key of a label on it.</summary>
    public static Control? FindControl(string nameOrText) => ReachableControls().Find(control =>
        control.Object.Name == nameOrText
        || control.Object.GetAllInChildren<Label>()
        .Exists(label => label.Text == nameOrText || label.Object.Get<LocalizeText>()?.Key == nameOrText));

    /// <summary>Waits until the control can be pressed, and presses it.</summary>
    public void Click(string nameOrText)
    {
        WaitFor(() => FindControl(nameOrText) != null, $"the control \"{nameOrText}\"", seconds: 10f);
        Click(FindControl(nameOrText)!);
    }

    public void Click(Component element) => Host.Click(element.Object.LayoutRect.WorldCentre.XY);

    public T WaitForScreen<T>(float seconds = 30f)
        where T : Component
    {
        WaitFor(Gui.IsScreenActive<T>, typeof(T).Name, seconds);
        return Gui.Get<T>()!;
    }
}
