namespace Skyreign.Playthroughs;

/// <summary>A restless player who presses whatever can be pressed, the least tried first, but neither quits nor starts a battle.</summary>
internal sealed class RandomWalk(GameSession game, int seed)
{
    private static readonly string[] WaysOut = ["Button mode_team_play", "Button raid_start"];
    private static readonly Key[] Arrows = [Key.Left, Key.Right, Key.Up, Key.Down];

    private readonly Random _random = new(seed);
    private readonly Dictionary<string, int> _presses = [];
    private readonly Queue<string> _trail = [];

    /// <summary>The screens and dialogs that were on top at some time.</summary>
    public HashSet<Type> Seen { get; } = [];

    private bool IsInLobby =>
        game.Gui.TopScreen is MainScreen && !game.Gui.AnyVisibleDialog && game.Gui.TopOverlay is TopBarOverlay && !game.Menu.IsInputBlocked;

    public void Take(int steps)
    {
        for (int step = 0; step < steps; step++)
        {
            _trail.Enqueue($"{Top?.GetType().Name}: {Act()}");
            if (_trail.Count > 12)
                _trail.Dequeue();

            // Often too short for an animation to end, which is when the faults show.
            game.Host.StepFrames(_random.Next(3) == 0 ? 0 : _random.Next(18));
            if (Top is { } top)
                Seen.Add(top.GetType());
            Assert.True(game.Problems.Count == 0, Report($"Step {step}: {string.Join('\n', game.Problems.Take(2))}"));
            if (step % 250 == 249)
                ReturnToLobby();
        }
    }

    /// <summary>Whatever has happened, Escape and a click on what waits for one lead back to a lobby that takes input.</summary>
    public void ReturnToLobby()
    {
        game.Settle();
        for (int tries = 0; tries < 80 && !IsInLobby; tries++)
        {
            if (game.Menu.IsInputBlocked && !game.Gui.AnyVisibleDialog)
                game.Host.Click(Display.Size / 2f);
            game.Back();
        }

        Assert.True(IsInLobby, Report($"Stuck at {Top?.GetType().Name}, input blocked: {game.Menu.IsInputBlocked}."));
        Assert.NotNull(GameSession.FindControl("to_battle"));
        Assert.NotNull(Camera.Main);
    }

    private Component? Top => game.Gui.TopDialog ?? game.Gui.TopScreen;

    private static bool LeadsOut(SceneObject? element) => element?.GetInParents<Control>() is { } control
        && (WaysOut.Contains(control.Object.Name) || (HasText(control.Object, "yes") && HasText(control.Object.Root, "ExitFromGameConfirm")));

    private static bool HasText(SceneObject element, string key) =>
        element.GetAllInChildren<Label>().Exists(label => label.Text == Services.Get<ILocalization>().Get(key));

    private string Report(string what) => $"{what}\nThe last steps:\n{string.Join('\n', _trail)}";

    private Vector2 Anywhere() => new Vector2(_random.NextSingle(), _random.NextSingle()) * Display.Size;

    private string Act()
    {
        int roll = _random.Next(100);
        if (roll < 10)
        {
            Key key = roll < 5 ? Key.Escape : Arrows[_random.Next(Arrows.Length)];
            game.Host.Press(key);
            return key.ToString();
        }

        Vector2 at = (roll < 25 ? null : LeastTriedControl()) ?? Anywhere();
        SceneObject? target = Pointer.HitAt(at);
        if (LeadsOut(target))
            return "nothing";

        // Pressed at once, before anything else can slide under the pointer.
        InputFeed.PlaceMouse(at);
        InputFeed.Press(Key.MouseLeft);
        game.Host.Step();
        if (roll < 20 || LeadsOut(Pointer.HitAt(at)))
        {
            InputFeed.MoveMouse(roll < 20 && !LeadsOut(Pointer.HitAt(at)) ? Anywhere() : Vector2.Zero);
            game.Host.StepFrames(2);
        }

        InputFeed.Release(Key.MouseLeft);
        game.Host.Step();
        return $"{(roll < 20 ? "drag from" : "click")} {target?.Path}";
    }

    private Vector2? LeastTriedControl()
    {
        Control? control = Scenes.FindAll<Control>().Where(control => control.IsUsable)
            .OrderBy(control => _presses.GetValueOrDefault(KindOf(control)) + (_random.NextSingle() * 6f))
            .FirstOrDefault(control => GameSession.IsReachable(control) && !LeadsOut(control.Object));
        if (control == null)
            return null;

        // The top bar is on every screen, and would otherwise be all that is ever pressed.
        _presses[KindOf(control)] = _presses.GetValueOrDefault(KindOf(control)) + (control.Object.GetInParents<TopBarOverlay>() == null ? 1 : 3);
        return control.LayoutRect.WorldCentre.XY;
    }

    private string KindOf(Control control) => Top?.GetType().Name + control.Object.Path;
}
