/*
 * Shows the charges of the basic attack in one of two ways, which SetUpAmmunition chooses by
 * continuousRecharge. ShowRefillingCharges draws the arc: one image for the charge now refilling,
 * turned to its place, and others for the whole charges and for what is missing. ShowMagazine
 * fills the icons, the percentage and the reload button. The arc is turned again when the index
 * kept in currentCharges changes.
 */
namespace Skyreign.View;

// The basic attack's charges: an arc over the crosshair when they refill by themselves, else an icon with a percentage.
public sealed partial class Hud
{
    private const float ArcRadius = 86.4f;
    private const float margin = 0.17453294f; // Radians between the horizontal and each end of the arc.
    private const float chargeMargin = 0.1581f; // Radians left at the end of the half circle that the charge arc turns over.
    private const float ammoBarrFillAmountMargins = margin / MathF.PI;

    /// <summary>
    /// The fill that one complete charge takes on the arc, indexed by the number of charges less
    /// one; beyond four charges, 1 / charges is used.
    /// </summary>
    private static readonly float[] chargeFillAmounts = [1f, 0.5f, 0.35f, 0.265f];

    internal int maxCharge = 4;
    internal int charge = 1;

    private readonly Colour defaultAmmoColor = Theme.Cream;
    private readonly Colour cooldownAmmoColor = Theme.Bad;

    private SceneObject _ammoArc = null!;
    internal Image ammoCharge = null!;
    private Image ammoChargeShots = null!;
    private Image ammoChargeShotsGlow = null!;
    private Image ammoBg = null!;
    private Image[] ammoShots = [];
    private Image[] ammoIcons = [];
    internal Label ammoText = null!;
    private Button reloadButton = null!;
    private Image reloadButtonIcon = null!;
    private int currentCharges;

    public void Setup2Ammo() => SetupAmmoDividers(maxCharge = 2);

    public void Setup3Ammo() => SetupAmmoDividers(maxCharge = 3);

    public void Setup4Ammo() => SetupAmmoDividers(maxCharge = 4);

    public void SetCharge() => TurnChargeArc(charge, maxCharge);

    private void SetUpAmmunition(AbilitySettings attack)
    {
        reloadButton.SetActive(!attack.continuousRecharge);
        _ammoArc.SetActive(attack.continuousRecharge);
        SetupAmmoDividers(attack.charges);
        // No charge has the index -1, so the next charge seen refilling turns the arc to its
        // place.
        currentCharges = -1;
    }

    private void SetupAmmoDividers(float charges)
    {
        for (int i = 0; i < ammoShots.Length; i++)
        {
            // With 4 charges the shares are 0.75, 0.5 and 0.25. The first divider then sits at 10
            // + 0.75 * 160 = 130 degrees on the arc and is itself turned by 0.75 * 180 - 90 = 45
            // degrees. The fourth is switched off, as n charges need n - 1 dividers.
            float share = 1f - ((i + 1) / charges);
            var (sine, cosine) = MathF.SinCos(margin + (share * (MathF.PI - (2f * margin))));
            SceneObject divider = ammoShots[i].Object;
            divider.SetActive(i < charges - 1f);
            if (!divider.IsSelfActive)
                continue;

            divider.LocalAngles = new Vector3(0f, 0f, (share * 180f) - 90f);
            divider.LocalPosition = new Vector3(cosine, sine, 0f) * ArcRadius;
        }
    }

    /// <summary>
    /// With 4 charges each step of the index turns the arc by about -42.7 degrees.
    /// </summary>
    private void TurnChargeArc(int index, int charges) =>
        ammoCharge.Object.LocalAngles = new Vector3(0f, 0f, -(MathF.PI - chargeMargin) * Maths.RadiansToDegrees * index / charges);

    private void ShowRefillingCharges(in Ability attack)
    {
        // At least 1, because the count is divided by and also indexes the table, less one.
        int charges = Math.Max(1, (int)attack.settings.charges);
        int whole = (int)attack.charge;
        float oneCharge = charges <= chargeFillAmounts.Length ? chargeFillAmounts[charges - 1] : 1f / charges;
        // The fraction alone counts here: a charge of 2.5 out of 4 fills half of 0.265.
        ammoCharge.SetFillAmount((attack.charge - whole) * oneCharge);
        // When all charges are full, whole equals charges, which is one past the last index.
        int refilling = Maths.Clamp(whole, 0, charges - 1);
        if (attack.charge != charges && refilling != currentCharges)
            TurnChargeArc(currentCharges = refilling, charges);

        // Whole charges are spread between the two margins: none gives the margin itself, about
        // 0.056 of the circle's half, and 2 of 4 give 0.5.
        float shots = ammoBarrFillAmountMargins + ((1f - (2f * ammoBarrFillAmountMargins)) * whole / charges);
        ammoBg.SetFillAmount(1f - (attack.charge / charges));
        ammoChargeShots.SetFillAmount(shots);
        ammoChargeShotsGlow.SetFillAmount(shots);
    }

    private void ShowMagazine(in Ability attack)
    {
        bool reloads = attack.state == AbilityState.Cooldown;
        float fill = reloads ? 1f - attack.normalizedTimer : attack.charge / attack.settings.charges;
        foreach (Image icon in ammoIcons)
        {
            icon.FillAmount = fill;
            icon.Colour = reloads ? Colour.Lerp(cooldownAmmoColor, defaultAmmoColor, fill) : defaultAmmoColor;
        }

        float brightness = reloads ? (Maths.Bounce(Clock.Time, 0.5f) / 1.5f) + 0.6f : fill == 1f ? 0.8f : 1f;
        reloadButtonIcon.Colour = Colour.White * brightness;
        reloadButton.Interactable = !reloads;
        // The cast cuts off the fraction, so 99.9 shows as 99. The figure is read back from the
        // first icon, so there must be at least one.
        ammoText.SetFormattedText("{0} <size=50%>/100%", (int)(ammoIcons[0].FillAmount * 100f));
    }
}
