#if DEVELOPMENT
namespace Skyreign.Debugging;

/// <summary>The steps that the scripted tests share.</summary>
internal static class TestSteps
{
    public const string StartScene = DebugMenu.GameScene;
    public const float UsualBudget = 15f; // Real seconds.

    public static void Check(bool holds, string failure)
    {
        if (!holds)
            throw new InvalidOperationException(failure);
    }

    public static Wait WaitForObject<T>(float timeout = UsualBudget)
        where T : Component => Wait.For(LookFor<T>(timeout));

    /// <summary>Presses the lobby's battle button, and waits in the debug lobby for a room.</summary>
    public static IEnumerator<Wait> EnterDebugLobby()
    {
        Scenes.Find<RoomSearchingWidget>()!.OnBattlePressed();
        DebugLobbyScreen? lobby = Scenes.Find<DebugLobbyScreen>();
        Check(lobby != null, "The battle button did not open the debug lobby.");
        yield return Wait.Until(() => RoomNetwork.Client.IsInRoom || !lobby.IsAlive());
        Check(lobby.IsAlive(), "The rooms service could not be reached.");
    }

    /// <summary>Keeps the player in the battle. The hooks run in each pass: after the respawn step, and once the dragon is gone.</summary>
    public static IEnumerator<Wait> PlayUntilTheEnd(
        Func<IEnumerator<Wait>>? afterRespawn = null, Func<IEnumerator<Wait>>? afterDeath = null, Func<bool>? isOver = null)
    {
        float lifeSeconds = PlayerTestRunner.GetNumber("-lifeSeconds", float.PositiveInfinity);
        while (Game.isInBattle && isOver?.Invoke() != true)
        {
            // As a tap would: a hidden button takes none.
            if (!Game.isPlayerDragonAlive && Hud.Current.respawnButtons.Find(button => button.cooldown <= 0f) is { respawnButton.IsUsable: true } ready)
                ready.respawnButton.Click();
            if (afterRespawn != null)
                yield return Wait.For(afterRespawn());

            double deathAt = Clock.RealTime + lifeSeconds;
            while (Game.isPlayerDragonAlive && isOver?.Invoke() != true)
            {
                if (Clock.RealTime > deathAt && Game.isInBattle)
                    Game.playerDragon.Kill();
                yield return Wait.NextFrame;
            }

            if (afterDeath != null && Game.isInBattle)
                yield return Wait.For(afterDeath());
            yield return Wait.NextFrame;
        }
    }

    private static IEnumerator<Wait> LookFor<T>(float timeout)
        where T : Component
    {
        while (timeout >= 0f && Scenes.Find<T>() == null)
        {
            yield return Wait.NextFrame;
            timeout -= Clock.UnscaledDelta;
        }

        Check(Scenes.Find<T>() != null, $"Waiting for object of type {typeof(T).Name} timed out");
    }
}
#endif
