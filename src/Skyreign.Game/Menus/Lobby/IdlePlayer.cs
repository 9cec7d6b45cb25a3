namespace Skyreign.Menus;

/// <summary>Keeps a perched dragon busy: it shifts, stretches, and now and then falls asleep.</summary>
public sealed class IdlePlayer : Component
{
    public Animator animator = null!;
    public float ChangeStanceChance = 0.25f;
    public float SleepChance = 0.1f;
    public float ActionChance = 0.25f; // Kept for the templates: the actions share what stance changes leave.
    public Vector2 IdleDurationRange = new(3f, 10f);
    public Vector2 SleepDurationRange = new(10f, 20f);

    /// <summary>The first one is asleep.</summary>
    public string[] StartingStates = [];

    private static int lastId;

    private float idleTime;
    private bool isSleeping;

    public void GoIdle(bool isFocusedInMenu) => animator.SetBool("Center", isFocusedInMenu);

    protected override void OnStarted()
    {
        if (StartingStates.Length < 2)
            return;

        // Any state but the one that the previous dragon took, which may lie beyond this dragon's list.
        lastId = lastId < StartingStates.Length
            ? (lastId + Dice.Range(1, StartingStates.Length)) % StartingStates.Length
            : Dice.Range(0, StartingStates.Length);
        isSleeping = lastId == 0;
        animator.Play(StartingStates[lastId]);
    }

    protected override void OnUpdate()
    {
        idleTime -= Clock.Delta;
        if (idleTime > 0f)
            return;

        bool wasSleeping = isSleeping;
        isSleeping = !wasSleeping && Dice.Value < SleepChance;
        Vector2 duration = isSleeping ? SleepDurationRange : IdleDurationRange;
        idleTime = Dice.Range(duration.X, duration.Y);
        if (isSleeping)
            animator.SetTrigger("ToSleep");
        else if (wasSleeping || Dice.Value < ChangeStanceChance)
            animator.SetTrigger("ChangeStance");
        else
            animator.SetTrigger(Dice.Value < 0.5f ? "ToAction1" : "ToAction2");
    }
}
