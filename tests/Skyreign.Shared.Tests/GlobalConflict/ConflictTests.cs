/*
 * Covers the conflict map's validator, reachability, points of interest and inbox message packing.
 * SoundConflict builds a small state that passes validation, and the tests change a fresh copy of
 * it: the validator theory applies one entry of Faults, the reachability test gives a node to a
 * team. The other tests build their own objects.
 */
using ServerShared.GlobalConflict;
using ServerShared.Messaging;

namespace Skyreign.Shared.Tests;

public sealed class ConflictTests
{
    private static readonly TimeSpan Hour = TimeSpan.FromHours(1);

    /// <summary>
    /// Each key is the expected messages joined by "|" in the order they are reported, and each
    /// value is the change that causes them. The empty key changes nothing and must validate. One
    /// change can cause two findings: with only "blue" as a team, blue has no base and node 1 is
    /// the base of an unknown team. Cutting the stages to two removes Final, and the exception this
    /// raises inside a validator comes back as a finding.
    /// </summary>
    private static readonly Dictionary<string, Action<GlobalConflictState>> Faults = new()
    {
        ["Conflict ID not set|PrizePlaces must be greater than 0"] = state => (state.Id, state.PrizePlaces) = (null, 0),
        ["2 position (1.01,0) is out of the map."] = state => state.GetNode(2).PositionX = 1.01f,
        ["blue dont have base node (Node Status).|Node#1.BaseForTeam has invalid value 'red'."] = state => state.Teams = ["blue"],
        ["Battle stage period is invalid."] = state => state.Stages![1].Period = TimeSpan.Zero,
        ["Team donation level 1 dont has bonuses.|Team donation bonus for level 2 defined by has no level definition."] =
            state => state.DonationBonuses = [new() { Level = 2, Team = true }, new() { Level = 2, Team = true }],
        ["PointOfInterest for general lvl 1 not defined. Remove generals or add PointOfInterest for each general level"] = state =>
            state.GeneralsCount = 1,
        ["Quest level 1 is missed in the sequence."] = state => state.Quests = [Quest(0), Quest(2)],
        ["ValidateStages validator failed with error Sequence contains no matching element\n"] = state => state.Stages = state.Stages![..2],
        [""] = _ => { },
    };

    /// <summary>
    /// Only the keys go to the theory, because strings can be serialized as test data and delegates
    /// cannot; the test looks its change up again by key.
    /// </summary>
    public static TheoryData<string> Findings => [.. Faults.Keys];

    [Theory]
    [MemberData(nameof(Findings))]
    public void The_validator_reports_each_fault_in_order(string findings)
    {
        GlobalConflictState state = SoundConflict();
        Faults[findings](state);
        var messages = new ValidatorMessageCollection();

        Assert.Equal(findings == "", new GlobalConflictValidatorDummy().IsValid(state, messages));
        Assert.Equal(findings, string.Join('|', messages.Select(message => message.Message)));
    }

    [Fact]
    public void A_team_reaches_the_neighbours_of_what_it_holds_but_no_base()
    {
        GlobalConflictState state = SoundConflict();
        state.GetNode(2).Owner = "red";

        // Red holds nodes 1 and 2. Node 1 links to 2 and 3, node 2 to 1 and 3; leaving out base 1
        // and the owned 2 gives 3 twice, as duplicates are not removed.
        Assert.Equal([3, 3], state.GetReachableNodes("red", includeOwned: false).Select(node => node.Id));
        Assert.Equal([2, 3, 3], state.GetReachableNodes("red", includeOwned: true).Select(node => node.Id));
    }

    [Fact]
    public void A_point_turns_from_deployed_to_deployable_at_its_next_deploy_time()
    {
        var point = new PointOfInterest { Id = "camp", OwnerTeam = "red", NodeId = 2, GeneralLevel = 2, NextDeploy = DateTime.UnixEpoch };
        var general = new ServerShared.GlobalConflict.PlayerState { TeamId = "red", GeneralLevel = 2 };
        // The deploy time itself belongs to the later state: an hour before it the point is
        // deployed, and at that very moment it is deployable again.
        Assert.Equal((true, false), (point.IsDeployed(point.NextDeploy - Hour), point.IsDeployable(general, point.NextDeploy - Hour)));
        Assert.Equal((false, true), (point.IsDeployed(point.NextDeploy), point.IsDeployable(general, point.NextDeploy)));
        Assert.False(point.IsDeployable(null));

        var deployed = new DeployedPointsOfInterest();
        // The point's next deploy time is 1970, long past, so the first call skips it and only the
        // second adds it, which is why the count is 1.
        deployed.AddDeployed(point, skipExpired: true);
        deployed.AddDeployed(point, skipExpired: false);
        Assert.Equal((1, true, false), (deployed.Count, deployed.HasTeamPoi("camp", "red"), deployed.HasTeamPoi("camp", "blue")));
    }

    [Fact]
    public void An_inbox_message_keeps_its_fields_and_their_names()
    {
        var message =
            new LocalizedMessage { Id = 7, Message = [new(MessageLanguage.Spanish, "Hola", null)], CustomRewards = [new("gold", 5)] };

        S.ServerMessage packed = message.ToServerMessage();

        // The texts travel as UTF-8 JSON with the locale as a number and a null text written out,
        // so renaming a property or renumbering the enum would break stored messages.
        Assert.Contains("""[{"Locale":34,"Title":"Hola","Text":null}]""", System.Text.Encoding.UTF8.GetString(packed.Data!));
        Assert.Equivalent(message, LocalizedMessageHelper.FromServerMessage(packed), strict: true);
    }

    private static NodeQuest Quest(int level) =>
        new() { Id = "q", QuestLevel = level, ClientType = "kill", ActiveTime = Hour, DeployCooldown = Hour, Weight = 1 };

    /// <summary>
    /// Node 1 lies at (1, -1), which shows that the map's edges are still inside; 1.01 is already a
    /// fault. Node 3 has no links of its own and is reached only through the links of others.
    /// </summary>
    private static GlobalConflictState SoundConflict() => new()
    {
        Id = "war",
        Teams = ["red"],
        MaxPointsOfInterestAtNode = 1,
        MaxSameTypePointsOfInterestAtNode = 1,
        Stages = [.. new[] { StageType.Donation, StageType.Battle, StageType.Final }.Select(kind =>
            new StageDef { Id = kind, Period = Hour })],
        DonationBonusLevels = [new() { Level = 1, Team = true }],
        DonationBonuses = [new() { Level = 1, Team = true }],
        Map = new MapState
        {
            TextureId = "map",
            Nodes =
            [
                new() { Id = 1, NodeStatus = NodeStatus.Base, BaseForTeam = "red", LinkedNodes = [2, 3], PositionX = 1f, PositionY = -1f },
                new() { Id = 2, NodeStatus = NodeStatus.Neutral, WinPoints = 1, LinkedNodes = [1, 3] },
                new() { Id = 3, NodeStatus = NodeStatus.Neutral, WinPoints = 1 },
            ],
        },
    };
}
