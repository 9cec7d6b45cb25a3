using Skyreign.Content;

namespace Skyreign.Playthroughs;

public sealed class StartUpTests
{
    [Theory]
    [InlineData("""{ "UseLocalStat": true }""", "UseLocalStat")]
    [InlineData("""{ "CommandsBatchSize": "many" }""", "CommandsBatchSize")]
    [InlineData("{ broken", "config.json")]
    public void A_bad_player_configuration_stops_the_start_and_names_the_fault(string json, string named) => Isolated.Run(
        static (string json, string named) =>
        {
            using var host = new HeadlessHost();
            File.WriteAllText(Path.Combine(host.DataFolder, Launcher.PlayerConfigFile), json);

            Assert.Contains(named, Assert.Throws<InvalidDataException>(() => Launcher.Start()).Message);
        },
        json,
        named);
}
