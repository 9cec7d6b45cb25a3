namespace ZarnikLib;

public sealed partial class Gui
{
    /// <summary>The names of the screens that empty the back stack.</summary>
    internal string[] _rootScreens = [];

    private readonly List<Type> _dontStack = [];

    // May hold records of screens that have been closed since; going back makes those anew.
    private readonly List<GuiScreenData> _stack = [];

    /// <summary>For the navigation to raise; the manager itself reads no key.</summary>
    public Action BackButtonPressed { get; set; } = () => { };

    public IReadOnlyList<string> RootScreens => _rootScreens;

    public void GoBack() => PopStack();

    /// <summary>The name of the screen that going back would show, or the empty text.</summary>
    public string GetPreviousScreen() => _stack.Count >= 2 ? _stack[^2].Name : "";

    public void ClearStack() => _stack.Clear();

    /// <summary>Keeps a class of screen out of the back stack.</summary>
    public void Ignore(Type screen) => _dontStack.Add(screen);

    private void AddToStack(GuiScreenData record)
    {
        if (!record.Type.Stackable || _dontStack.Contains(record.Screen?.GetType()!))
            return;

        if (_rootScreens.Contains(record.Name))
            _stack.Clear();
        if (_stack.Count == 0 || _stack[^1].Name != record.Name)
            _stack.Add(record);
    }

    private void PopStack()
    {
        if (_stack is not [.., var previous, var top])
            return;

        if (top.Screen is IBackButtonOverride handler)
        {
            handler.OnBackButtonPressed();
            return;
        }

        _stack.RemoveAt(_stack.Count - 1);
        Show(previous.Name, previous.ScreenClass, previous.Type, preload: false);
    }
}
