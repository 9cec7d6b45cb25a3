/*
 * Shows the player dragon's health, barrier and firebreath charge as pool fills and figures, with
 * a pulsing warning at low health. UpdateHealthAndFirebreathPools drives the work from the
 * dragon's current state. For the fire, BoilPool or CalmPool first eases the shared edge, bubble
 * and colour fields, and UpdateFirebreathPool then copies them to the pool, so that order matters.
 * The prev fields remember what was last printed, so a label is rewritten only when its numbers
 * change.
 */
namespace Skyreign.View;

public sealed partial class Hud
{
    private const float PoolSize = 170f;
    private const float PoolRate = 6f;
    private const float LowHealthShare = 0.2f;
    private const float CalmEdgeWidth = 0.02f;
    private const float BoilingEdgeWidth = 0.06f;

    private readonly Colour firebreathPoolBaseColor = HudKit.Fire;
    private readonly Colour firebreathPoolActiveColor = Theme.Gold;

    private HealthPoolPendulum firebreathChargePool = null!;
    private Label playerFirebreath = null!;
    private Label playerMaxFirebreath = null!;
    private Image firebreathIconGlow = null!;
    private ParticleEmitter firebreathVapor = null!;
    private LayoutRect firebreathVaporRect = null!;
    /// <summary>
    /// Driven here by low health, whatever the name suggests.
    /// </summary>
    private Image towerAggroIndicator = null!;
    private Colour firebreathPoolCurrentColor;
    private float firebreathBubblesBlendFactor;
    private float firebreathAnimatorTimer;
    private float edgeWidth = CalmEdgeWidth;
    /// <summary>
    /// Starts at -1, which no charge from zero up can match, so the first update prints even an
    /// empty pool.
    /// </summary>
    private int prevFirebreathCharge = -1;
    private int prevTotalHealth;
    private int _prevMaxHealth;
    private int _prevBarrier;

    /// <summary>Makes the figure jump when a hit has refilled some of the breath.</summary>
    public void OnFirebreathRechargedByAutoattack()
    {
        // Compares with the last printed figure, so it must run before the next pool update stores
        // the new one. A gain too small to change the figure causes no jump.
        if (Game.playerDragon.IsAlive() && (int)(Firebreath(Game.playerDragon).charge * 100f) != prevFirebreathCharge)
            playerFirebreath.Object.LocalScale = new Vector3(1.5f);
    }

    private void UpdateHealthAndFirebreathPools()
    {
        Dragon dragon = Game.playerDragon!;
        FillHealthPool(dragon);
        ShowHealthFigure(dragon.health, dragon.barrier, dragon.maxHealth);
        UpdateFirebreathPool(dragon);
        // The barrier counts too: of 1000, 150 health and 40 barrier give 0.19 and warn, while 150
        // and 50 give exactly 0.2 and do not.
        if ((float)(dragon.health + dragon.barrier) / dragon.maxHealth < LowHealthShare)
        {
            towerAggroIndicator.Enabled = true;
            towerAggroIndicator.Alpha = 0.75f - (Maths.Bounce(Clock.TimeSinceSceneLoad, 0.75f) * 2f / 3f);
        }
        else
        {
            FadeLowHealthWarning();
        }
    }

    private void FadeLowHealthWarning()
    {
        towerAggroIndicator.RelaxAlpha(0f, 2f);
        // The &= can only switch the image off; turning it on is left to the low health branch.
        towerAggroIndicator.Enabled &= towerAggroIndicator.Alpha >= Faint;
    }

    private void FillHealthPool(Dragon dragon)
    {
        const float ThinnestBarrier = 0.05f;
        // Above the maximum the pool is full and the barrier takes its share of the total, but at
        // least 0.05 so a thin one still shows. With a maximum of 1000, 900 health and 300 barrier
        // give 0.25, while 1000 and 20 give 0.05 instead of 0.02.
        float total = dragon.health + dragon.barrier;
        (healthpool.health, healthpool.barrier) = total > dragon.maxHealth
            ? (1f, MathF.Max(ThinnestBarrier, dragon.barrier / total))
            : ((float)dragon.health / dragon.maxHealth, (float)dragon.barrier / dragon.maxHealth);
    }

    // Health never reads above its maximum: a barrier shows apart, in its own colour, after it.
    private void ShowHealthFigure(int health, int barrier, int maximum)
    {
        // Total and barrier together fix the health, so comparing them also catches damage that
        // moves only one of the two.
        int total = health + barrier;
        if ((total, barrier, maximum) == (prevTotalHealth, _prevBarrier, _prevMaxHealth))
            return;

        (prevTotalHealth, _prevBarrier, _prevMaxHealth) = (total, barrier, maximum);
        if (barrier > 0)
            playerHealth.SetFormattedText("{0}<size=24><color=#aaaaff>+{1}</color>\n/{2}", health, barrier, maximum);
        else
            playerHealth.SetFormattedText("{0}\n<size=24>/{1}", health, maximum);
    }

    private void UpdateFirebreathPool(Dragon dragon)
    {
        Ability fire = Firebreath(dragon);
        float share = fire.charge / fire.settings.charges;
        if (dragon.doingFire)
            BoilPool(share);
        else
            CalmPool();

        // Health and barrier stay at zero, so the damage fill and its colour alone carry the fire
        // level.
        HealthPoolPendulum pool = firebreathChargePool;
        (pool.health, pool.barrier, pool.damagedFill) = (0f, 0f, share);
        (pool.EdgeWidth, pool.BubblesBlendFactor, pool.DamageColor) = (edgeWidth, firebreathBubblesBlendFactor, firebreathPoolCurrentColor);

        int figure = (int)(fire.charge * 100f);
        if (figure != prevFirebreathCharge)
            playerFirebreath.SetFormattedText("{0}\n<size=24> ", prevFirebreathCharge = figure);
        playerFirebreath.Object.RelaxScale(1f, 5f);
    }

    private void BoilPool(float share)
    {
        const float Bubbles = 0.3f;
        const float Glow = 0.3f;
        const float VaporRadius = 20f;
        const float VaporBelow = 0.9f;
        // CalmPool zeroes the timer, so every burst starts its pulse at the same phase.
        float pulse = 2f * Maths.Bounce(firebreathAnimatorTimer + 0.5f, 0.5f);
        firebreathBubblesBlendFactor = Relax.To(firebreathBubblesBlendFactor, Bubbles, PoolRate);
        firebreathPoolCurrentColor = Colour.Lerp(firebreathPoolBaseColor, firebreathPoolActiveColor, pulse);
        firebreathIconGlow.Alpha = Glow * pulse;
        edgeWidth = Relax.To(edgeWidth, BoilingEdgeWidth, PoolRate);
        firebreathAnimatorTimer += Clock.Delta;

        // The surface narrows toward the top of the round pool.
        float aboveMiddle = Maths.Clamp01(2f * (share - 0.5f));
        // Full radius up to half charge, then a circle's half-width: a share of 0.75 gives 0.5
        // above the middle and a radius of about 17.3, and a full pool gives 0.
        firebreathVapor.Radius = VaporRadius * MathF.Sqrt(1f - (aboveMiddle * aboveMiddle));
        firebreathVaporRect.AnchoredPosition = new Vector2(0f, (share * PoolSize) - 5f);
        // The share gates only the start; vapour already rising goes on above 0.9 until CalmPool
        // stops it.
        if (!firebreathVapor.IsEmitting && share < VaporBelow)
            firebreathVapor.Play(withChildren: false);
    }

    private void CalmPool()
    {
        firebreathBubblesBlendFactor = Relax.To(firebreathBubblesBlendFactor, 0f, PoolRate);
        // Eases from whatever colour the pulse had reached, so the end of a burst does not snap.
        firebreathPoolCurrentColor = Relax.To(firebreathPoolCurrentColor, firebreathPoolBaseColor, 3f);
        firebreathIconGlow.RelaxAlpha(0f, PoolRate);
        edgeWidth = Relax.To(edgeWidth, CalmEdgeWidth, PoolRate);
        firebreathAnimatorTimer = 0f;
        if (firebreathVapor.IsEmitting)
            firebreathVapor.Stop(withChildren: false);
    }
}
