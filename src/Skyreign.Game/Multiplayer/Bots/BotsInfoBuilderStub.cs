/*
 * Builds one slot from the constructor's arguments and gives it to each bot, so the bots differ
 * only in id, team and flag. Ids follow on from the active players: with 1 player and 3 bots they
 * are 1, 2 and 3, which TeamOf puts in Beta, Alpha and Beta. The count is taken as given and is
 * not limited by Game.MaxPlayers.
 */
namespace Skyreign.Multiplayer;

/// <summary>A fixed number of identical bots, for trying one dragon out.</summary>
public sealed class BotsInfoBuilderStub(
    int botsCount, string dragonId, string riderId, string temperId, string difficultId, bool useRandomTemper = true)
    : IBotsInfoBuilder
{
    public BotsInfo GetBotsInfo()
    {
        Definitions definitions = Services.Get<Definitions>();
        var slot = new SlotInfo
        {
            DragonId = definitions.DragonDefDict[dragonId].Id,
            RiderId = riderId,
            TemperId = useRandomTemper ? IBotsInfoBuilder.RandomTemper : temperId,
            ArmyCooldown = definitions.RiderDefDict[riderId].ArmyRespawnCd_1,
        };
        return new BotsInfo
        {
            DifficultModificator = difficultId,
            botTemplates =
            [
                .. Enumerable.Range(RoomNetwork.Client.ActivePlayers.Count, botsCount).Select(id => new PlayerInfo
                {
                    PlayerId = id,
                    PlayerTeam = IBotsInfoBuilder.TeamOf(id),
                    PlayerSlots = [slot],
                    IsBot = true,
                    AiTemperId = slot.TemperId,
                    PlayerFlag = IBotsInfoBuilder.DrawFlag(),
                }),
            ],
        };
    }
}
