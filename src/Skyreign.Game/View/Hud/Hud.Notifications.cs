using System.Text;

namespace Skyreign.View;

// Two stacks of pooled lines: headlines that grow upward, and small lines that grow downward. The newest is in front, and the older lines
// step aside at once, so that no line is ever drawn over another. A headline of another kind waits until the one in front has been read.
public sealed partial class Hud
{
    private const float HeadlineGap = 1.2f; // Seconds of scaled time: the pop and a little more.
    private const float WayBackAcross = 0.25f; // Below this share to the side, the way back lies straight ahead or behind.
    private const float TurnRight = 1f, TurnLeft = -1f;
    private const float GetBackArrowSize = 56f;
    private const float GetBackGap = 20f;

    private const int maxBigNotifications = 3;
    private const int maxSmallNotifications = 4;
    private const float prevBigNotificationScale = 0.65f;
    private const float prevSmallNotificationScale = 0.85f;
    private const float prevBigNotificationOffsetBase = 16f;
    private const float prevBigNotificationOffset = 38f;
    private const float prevSmallNotificationOffsetBase = -14f; // Room for the front line's pop.
    private const float prevSmallNotificationOffset = -34f;

    internal readonly LinkedList<NotificationWidget> currentNotificationWidgets = [];
    internal readonly LinkedList<NotificationWidget> currentSmallNotificationWidgets = [];

    private readonly Dictionary<NotificationType, List<NotificationWidget>> notificationWidgetPool = [];

    private NotificationWidget destroyEnemyTowers = null!;
    private NotificationWidget destroyEnemyCastle = null!;
    private NotificationWidget superPickupsSpawnSoon = null!;
    private NotificationWidget playerTowerDestroyed = null!;
    private NotificationWidget enemyTowerDestroyed = null!;
    private NotificationWidget timeLeftNotification = null!;
    private NotificationWidget superPickupsSpawned = null!;
    private NotificationWidget smallNotification = null!;
    private NotificationWidget playerWillWinSoonNotification = null!;
    private NotificationWidget enemyWillWinSoonNotification = null!;
    private NotificationWidget forceSpawnNotification = null!;
    private NotificationWidget forceSpawnMessageNotification = null!;
    private NotificationWidget levelUpNotification = null!;
    private Image separator = null!;
    internal CanvasGroup getBackNotification = null!;
    private Label getBackNotificationText = null!;
    internal readonly SceneObject[] getBackArrows = new SceneObject[2];
    private float getBackNotificationTimer;
    private Vector3 _wayBack; // Into the battle's area, from where the border was met; zero when unknown.
    private float _turnAbout; // The side that a way back straight behind turns to while the warning shows; zero until chosen.
    private readonly Queue<(NotificationType Type, string? Text)> _waitingHeadlines = new();
    private NotificationType _frontHeadlineType = NotificationType.Count;
    private float _frontHeadlineSince;

    public enum NotificationType
    {
        DestroyEnemyTowers,
        DestroyEnemyCastle,
        SuperPickupsSpawnSoon,
        PlayerTowerDestroyed,
        EnemyTowerDestroyed,
        TimerLeft60,
        TimerLeft30,
        TimerLeft10,
        SuperPickupsSpawned,
        SmallNotification,
        PlayerWillWinSoon,
        EnemyWillWinSoon,
        ForceSpawn,
        ForceSpawnMessage,
        LevelUp,
        Generic,
        Count,
    }

    public void ShowNotification(NotificationType type)
    {
        if (MustWait(type))
            WaitTurn((type, null));
        else
            ShowNotificationFromPool(type).ShowMessage();
    }

    public void ShowNotification(NotificationType type, string text)
    {
        if (IsCountPastForcedChoice(type))
            return;

        if (MustWait(type))
            WaitTurn((type, text));
        else
            ShowNotificationFromPool(type).ShowMessage(text);
    }

    public void ShowNotification(NotificationType type, StringBuilder text)
    {
        if (MustWait(type))
            WaitTurn((type, text.ToString()));
        else
            ShowNotificationFromPool(type).ShowMessage(text);
    }

    public void ShowNotification(NotificationType type, float delay) => StartRoutine(After(delay, () => ShowNotification(type)));

    public void ShowNotification(NotificationType type, string text, float delay) =>
        StartRoutine(After(delay, () => ShowNotification(type, text)));

    /// <summary>The text is copied at once, since a shared builder will hold another by then.</summary>
    public void ShowNotification(NotificationType type, StringBuilder text, float delay) => ShowNotification(type, text.ToString(), delay);

    public void ShowMessage(string message) => ShowSmallNotification(message);

    public void ShowSmallNotification(string text) => ShowSmallLine(text).ResetColor();

    public void ShowSmallNotification(string text, Colour colour) => ShowSmallLine(text).SetColor(colour);

    public void OnPlayerArmyDestroyedEnemyArmy() => ShowSmallNotification(_localization.Get("message_army_destroyed"));

    public void OnPlayerArmyDestroyedEnemyCastle() => ShowSmallNotification(_localization.Get("message_castle_destroyed"));

    public void OnPlayerArmyDestroyedEnemyDragon() => ShowSmallNotification(_localization.Get("message_dragon_destroyed"));

    /// <summary>The player's dragon has met the border of the battle's area; the warning's arrows point the way back.</summary>
    public void OnHitLevelBorder(Vector3 wayBack = default)
    {
        // A fallen dragon still meets the border as it drops, but has no way back to fly.
        if (!Game.isPlayerDragonAlive)
            return;

        if (getBackNotification.Alpha <= 0f)
            _turnAbout = 0f;
        (getBackNotificationTimer, getBackNotification.Alpha) = (1f, 1f);
        _wayBack = wayBack == Vector3.Zero ? Vector3.Zero : Vector3.Normalize(wayBack);
    }

    public void ShowDebugMessage() => ShowSmallNotification("<color=red>Red</color> tower destroyed!");

    public void ShowDebugNotification() => ShowNotification(NotificationType.TimerLeft10, Dice.Range(0, 10).ToStringFast());

    private static IEnumerator<Wait> After(float seconds, Action show)
    {
        yield return Wait.Seconds(seconds);
        show();
    }

    // A countdown's next number takes the place of the last at once, and a level-up ends the others; any other kind waits its turn.
    // Once the forced choice's call is in front it keeps the front while it counts: its next words come at once, another countdown or a
    // level-up waits for it to end, and any other news stands behind it at once.
    private bool MustWait(NotificationType type) => IsForcedChoiceInFront()
        ? WaitsForForcedChoice(type)
        : type != NotificationType.LevelUp && (_waitingHeadlines.Count > 0 || IsFrontUnread(type));

    // The forced choice's own count, queued while another headline stood in front of its call, follows the call at once.
    private static bool WaitsForForcedChoice(NotificationType type) => !IsForcedChoice(type) && KeepsBehindForcedChoice(type);

    // The news that super pickups come in so many seconds is a count of its own: beside the forced choice's it reads as two countdowns,
    // and kept till the choice its seconds would be past, so it goes once the forced choice's call is shown and none comes while it
    // counts. "Super pickups have appeared!" still says when they come.
    private bool IsCountPastForcedChoice(NotificationType type) => type == NotificationType.SuperPickupsSpawnSoon && IsForcedChoiceInFront();

    private static bool IsCountdown(NotificationType type) => type is NotificationType.TimerLeft10 or NotificationType.ForceSpawn;

    private static bool IsForcedChoice(NotificationType type) => type is NotificationType.ForceSpawn or NotificationType.ForceSpawnMessage;

    // A second countdown beside the forced choice's would read as two, and a level-up would end it.
    private static bool KeepsBehindForcedChoice(NotificationType type) => IsCountdown(type) || type == NotificationType.LevelUp;

    private bool IsForcedChoiceInFront() =>
        currentNotificationWidgets.First?.Value is { State: NotificationWidget.States.FadeIn or NotificationWidget.States.Display } front
        && IsForcedChoice(_frontHeadlineType) && notificationWidgetPool.TryGetValue(_frontHeadlineType, out List<NotificationWidget>? pool)
        && pool.Contains(front);

    // A countdown's newer number stands in for the one that waits, so that no stale number shows after the wait.
    private void WaitTurn((NotificationType Type, string? Text) headline)
    {
        bool replaced = false;
        int waiting = _waitingHeadlines.Count;
        for (int i = 0; i < waiting; i++)
        {
            var next = _waitingHeadlines.Dequeue();
            if (!replaced && next.Type == headline.Type && IsCountdown(headline.Type))
                (next, replaced) = (headline, true);
            _waitingHeadlines.Enqueue(next);
        }

        if (!replaced)
            _waitingHeadlines.Enqueue(headline);
    }

    private bool IsFrontUnread(NotificationType type) =>
        currentNotificationWidgets.First?.Value is { State: NotificationWidget.States.FadeIn or NotificationWidget.States.Display }
        && type != _frontHeadlineType && Clock.TimeSinceSceneLoad - _frontHeadlineSince < HeadlineGap;

    private void ShowWaitingHeadline()
    {
        if (_waitingHeadlines.Count == 0)
            return;

        NotificationType next = _waitingHeadlines.Peek().Type;
        if (IsCountPastForcedChoice(next))
        {
            _waitingHeadlines.Dequeue();
            return;
        }

        if (IsForcedChoiceInFront() ? WaitsForForcedChoice(next) : IsFrontUnread(next))
            return;

        var (type, text) = _waitingHeadlines.Dequeue();
        if (text == null)
            ShowNotificationFromPool(type).ShowMessage();
        else
            ShowNotificationFromPool(type).ShowMessage(text);
    }

    /// <summary>Takes the headlines of a kind off the screen at once, with any that wait.</summary>
    private void TakeDownHeadlines(NotificationType type)
    {
        if (!notificationWidgetPool.TryGetValue(type, out List<NotificationWidget>? pool))
            return;

        TakeDownShown(pool);
        int waiting = _waitingHeadlines.Count;
        for (int i = 0; i < waiting; i++)
        {
            var headline = _waitingHeadlines.Dequeue();
            if (headline.Type != type)
                _waitingHeadlines.Enqueue(headline);
        }
    }

    private void TakeDownShown(List<NotificationWidget> pool)
    {
        foreach (NotificationWidget line in pool)
        {
            line.Hide();
            currentNotificationWidgets.Remove(line);
        }
    }

    // Puts the lines behind the front one in their places.
    private static void StepAside(LinkedList<NotificationWidget> stack, float offsetBase, float offset, float scale)
    {
        int place = 0;
        for (LinkedListNode<NotificationWidget>? node = stack.First?.Next; node != null; node = node.Next)
        {
            place++;
            node.Value.EndPop(); // The places leave room for the front's pop only.
            (node.Value.Object.LocalPosition, node.Value.Object.LocalScale) = (Vector3.Up * (offsetBase + (offset * place)), new Vector3(scale));
        }
    }

    private static void PushAside(SceneObject line, float height, float scale)
    {
        if (height > 0f ? line.LocalPosition.Y < height : line.LocalPosition.Y > height)
            line.LocalPosition = Relax.To(line.LocalPosition, Vector3.Up * height, 8f);
        line.RelaxScale(scale, 10f);
    }

    private void InitNotifications()
    {
        Pool(NotificationType.DestroyEnemyTowers, destroyEnemyTowers);
        Pool(NotificationType.DestroyEnemyCastle, destroyEnemyCastle);
        Pool(NotificationType.SuperPickupsSpawnSoon, superPickupsSpawnSoon);
        Pool(NotificationType.PlayerTowerDestroyed, playerTowerDestroyed, copies: 1);
        Pool(NotificationType.EnemyTowerDestroyed, enemyTowerDestroyed, copies: 1);
        Pool(NotificationType.TimerLeft60, timeLeftNotification);
        Pool(NotificationType.TimerLeft30, timeLeftNotification);
        Pool(NotificationType.TimerLeft10, timeLeftNotification, copies: 3);
        Pool(NotificationType.SuperPickupsSpawned, superPickupsSpawned, copies: 1);
        Pool(NotificationType.SmallNotification, smallNotification, copies: 3);
        Pool(NotificationType.LevelUp, levelUpNotification);
        Pool(NotificationType.Generic, superPickupsSpawned);
    }

    private void InitTeamBattleNotifications()
    {
        Pool(NotificationType.PlayerWillWinSoon, playerWillWinSoonNotification);
        Pool(NotificationType.EnemyWillWinSoon, enemyWillWinSoonNotification);
        Pool(NotificationType.ForceSpawn, forceSpawnNotification, copies: 3);
        Pool(NotificationType.ForceSpawnMessage, forceSpawnMessageNotification);
    }

    private void Pool(NotificationType type, NotificationWidget original, int copies = 0)
    {
        original.Hide();
        notificationWidgetPool[type] = [original, .. Enumerable.Range(0, copies).Select(_ => original.Spawn())];
    }

    private NotificationWidget ShowSmallLine(string text)
    {
        NotificationWidget line = ShowNotificationFromPool(NotificationType.SmallNotification, currentSmallNotificationWidgets);
        line.ShowMessage(text);
        return line;
    }

    private NotificationWidget ShowNotificationFromPool(NotificationType type, LinkedList<NotificationWidget>? stack = null)
    {
        stack ??= currentNotificationWidgets;
        List<NotificationWidget> pool = notificationWidgetPool[type];
        // A countdown shows one number at a time, the forced choice's in words and the match clock's last ten seconds: the last gives
        // way to the next at once, rather than step aside small above it, where two numbers would read as two countdowns.
        if (IsCountdown(type))
            TakeDownShown(pool);
        if (IsForcedChoice(type)
            && notificationWidgetPool.TryGetValue(NotificationType.SuperPickupsSpawnSoon, out List<NotificationWidget>? soon))
            TakeDownShown(soon);
        NotificationWidget widget = pool.Find(static line => line.State == NotificationWidget.States.Hidden)
            ?? pool.MinBy(static line => line.Alpha)!;
        if (stack == currentNotificationWidgets && !IsForcedChoice(type) && IsForcedChoiceInFront())
            return StandBehindTheFront(widget);

        stack.Remove(widget);
        stack.AddFirst(widget);
        (widget.Object.LocalPosition, widget.Object.LocalScale) = (Vector3.Zero, Vector3.One);
        widget.Object.MoveToFront();
        if (stack == currentNotificationWidgets)
        {
            (_frontHeadlineType, _frontHeadlineSince) = (type, Clock.TimeSinceSceneLoad);
            StepAside(stack, prevBigNotificationOffsetBase, prevBigNotificationOffset, prevBigNotificationScale);
        }
        else
        {
            StepAside(stack, prevSmallNotificationOffsetBase, prevSmallNotificationOffset, prevSmallNotificationScale);
        }

        return widget;
    }

    // News that comes while the forced choice counts is read in the place behind its call, which keeps the front.
    private NotificationWidget StandBehindTheFront(NotificationWidget widget)
    {
        LinkedListNode<NotificationWidget> front = currentNotificationWidgets.First!;
        currentNotificationWidgets.Remove(widget);
        currentNotificationWidgets.AddAfter(front, widget);
        StepAside(currentNotificationWidgets, prevBigNotificationOffsetBase, prevBigNotificationOffset, prevBigNotificationScale);
        return widget;
    }

    private void AnimateNotifications()
    {
        ShowWaitingHeadline();
        separator.Alpha = AnimateStack(
            currentNotificationWidgets, maxBigNotifications,
            prevBigNotificationOffsetBase, prevBigNotificationOffset, prevBigNotificationScale);
        separator.Enabled = separator.Alpha > Faint;
        AnimateStack(
            currentSmallNotificationWidgets, maxSmallNotifications,
            prevSmallNotificationOffsetBase, prevSmallNotificationOffset, prevSmallNotificationScale);
        MakeRoomForLines();

        getBackNotificationTimer -= Clock.Delta;
        if (getBackNotificationTimer > 0f)
            getBackNotificationText.Object.LocalScale = new Vector3(1f + (0.3f * Maths.Bounce(Clock.TimeSinceSceneLoad, 0.5f)));
        else
            getBackNotification.Alpha -= 3f * Clock.Delta;
        if (getBackNotification.Alpha > 0f)
        {
            PointTheWayBack();
            KeepArrowsBesideTheWords();
        }
    }

    // The words swell and shrink; the arrows keep the row's gap to them at every size, rather than the place that the row gave them.
    private void KeepArrowsBesideTheWords()
    {
        LayoutRect words = getBackNotificationText.LayoutRect;
        Vector3 centre = words.WorldCentre;
        float reach = words.Object.ToWorldPoint(new Vector3(words.Rect.Right, 0f, 0f)).X - words.Object.ToWorldPoint(new Vector3(words.Rect.Centre.X, 0f, 0f)).X;
        float scale = Object.Root.LocalScale.X;
        for (int side = 0; side < getBackArrows.Length; side++)
        {
            float away = reach + ((GetBackGap + (GetBackArrowSize / 2f)) * scale);
            getBackArrows[side].Position = centre + new Vector3(side == 0 ? -away : away, 0f, 0f);
        }
    }

    // On the screen, as the player is heading: up is on ahead, and left and right are the turns. A way back that lies behind is a turn to
    // the nearer side, never down, which reads as a dive; straight behind, the side once chosen is kept while the warning shows, so that
    // the arrows do not swing from side to side as the player turns about. The way back is judged level, in the camera's heading alone:
    // looked at through a camera that looks up, or banks, a way back that lies behind would rise on the screen and read as on ahead.
    private void PointTheWayBack()
    {
        Vector2 across = Camera.Main is { } camera ? WayBackOnScreen(camera.Object, _wayBack) : Vector2.Zero;
        bool isKnown = across != Vector2.Zero;
        foreach (SceneObject arrow in getBackArrows)
            arrow.SetActive(isKnown);
        if (!isKnown)
            return;

        if (across.Y < 0f)
            across = new Vector2(TurnTo(across.X), 0f);
        float degrees = (MathF.Atan2(across.Y, across.X) * Maths.RadiansToDegrees) - 90f;
        foreach (SceneObject arrow in getBackArrows)
            arrow.LocalAngles = new Vector3(0f, 0f, degrees);
    }

    // The side to turn to for a way back behind: the nearer one, or straight behind the one already shown (at first the one it leans to).
    private float TurnTo(float across)
    {
        if (MathF.Abs(across) >= WayBackAcross || _turnAbout == 0f)
            _turnAbout = across < 0f ? TurnLeft : TurnRight;
        return _turnAbout;
    }

    // The way back as a turn from the lens's heading, level: right across, on ahead up. Zero where there is none to show.
    private static Vector2 WayBackOnScreen(SceneObject lens, Vector3 wayBack)
    {
        Vector3 level = wayBack with { Y = 0f };
        // Looking straight up or down, the heading is where the top of the view leans.
        Vector3 heading = lens.Forward with { Y = 0f };
        if (heading.LengthSquared() < 1e-4f)
            heading = (lens.Up * (lens.Forward.Y > 0f ? -1f : 1f)) with { Y = 0f };
        if (level.LengthSquared() < 1e-6f || heading.LengthSquared() < 1e-6f)
            return Vector2.Zero;

        (level, heading) = (Vector3.Normalize(level), Vector3.Normalize(heading));
        Vector3 right = Quaternion.FromAngles(0f, 90f, 0f) * heading;
        var across = new Vector2(Vector3.Dot(level, right), Vector3.Dot(level, heading));
        return across.Y >= 0f && MathF.Abs(across.X) < WayBackAcross ? new Vector2(0f, 1f) : across;
    }

    /// <summary>Returns the largest alpha. A level-up stands alone: it ends those before it, and the next ends it.</summary>
    private float AnimateStack(LinkedList<NotificationWidget> stack, int cap, float offsetBase, float offset, float scale)
    {
        var (place, alpha, isBehindLevelUp) = (0, 0f, false);
        for (LinkedListNode<NotificationWidget>? node = stack.First, next; node != null; node = next)
        {
            NotificationWidget line = node.Value;
            next = node.Next;
            if (place > 0)
            {
                line.EndPop(); // One shown behind the front, as news behind the forced choice's call, does not swell onto it.
                PushAside(line.Object, offsetBase + (offset * place), scale);
            }

            if (line.State != NotificationWidget.States.FadeOut)
            {
                if (place >= cap || isBehindLevelUp || (line == levelUpNotification && place > 0))
                    line.FadeOut();
                else
                    isBehindLevelUp = line == levelUpNotification;
            }

            line.Animate();
            alpha = MathF.Max(alpha, line.Alpha);
            if (line.State == NotificationWidget.States.Hidden)
                stack.Remove(node);
            else
                place++;
        }

        return alpha;
    }
}
