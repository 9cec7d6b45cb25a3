/*
 * Gives quest rows their texts, their timer, their services and the switch between state views.
 * Setup goes through BuildUp first, because the texts need the injected services. A subclass has
 * to place Texts and a timer label in its layout, since these fill the labels that Setup and
 * SetTimer write to.
 */
using System.Text;

namespace Skyreign.Menus;

/// <summary>What the rows of a raid's quests share. A row may be set up before it was ever active.</summary>
public abstract class PveQuestRow : Component
{
    public const string BossQuestType = "DestroyBoss";

    [Dependency] protected ILocalization _loc = null!;
    [Dependency] protected Definitions _definitions = null!;

    protected Label _questName = null!;
    protected Label _questDescription = null!;
    protected Label _timerText = null!;

    private bool _buildUp;

    /// <summary>
    /// Setup and OnCreated both come through here, in either order, and the flag lets only the
    /// first of them inject.
    /// </summary>
    public void BuildUp()
    {
        if (!_buildUp)
            Services.Inject(this);
        _buildUp = true;
    }

    public virtual void Setup(RaidQuestState questState)
    {
        BuildUp();
        _questName.Text = _loc.Format(questState.def.Name, questState.def.Amount);
        _questDescription.Text = GetDescription(questState.def);
        // A description that comes out the same as the name is hidden, so that the row doesn't say
        // it twice.
        _questDescription.SetActive(_questDescription.Text != _questName.Text);
    }

    /// <summary>A quest's parameter names a dragon or a rider.</summary>
    public string GetDescription(RaidQuestDef def)
    {
        // Dragons are tried before riders; a parameter found in neither puts an empty text into
        // the description.
        string? name = _definitions.DragonDefDict.GetValueOrDefault(def.Param)?.Name ?? _definitions.RiderDefDict.GetValueOrDefault(def.Param)?.Name;
        return _loc.Format(def.Description, def.Amount, name == null ? "" : _loc.Get(name));
    }

    public void SetTimer(StringBuilder text) => _timerText.SetText(text);

    protected static void ShowOnly(int index, params ReadOnlySpan<StateView> states)
    {
        // Views may share an object, as the locked and claimable views of PveQuestItem share the
        // reward. Switching all off before one goes on keeps a later view from hiding what the
        // chosen one shows.
        foreach (StateView state in states)
            state.Switch(false);
        states[index].Switch(true);
    }

    protected Node Texts() => Ui.Column(Ui.Heading(out _questName).FontSize(28f).Left(), Ui.Caption(out _questDescription).Left())
        .Gap(4f).Align(Anchor.Left).Grow();

    protected override void OnCreated() => BuildUp();
}
