/*
 * Checks how SkyreignConfig comes by its values: the versions that OnInjected reads from the
 * sharedConfig JSON resource, and the defaults that stand when there is no configuration asset.
 * The theory injects one config twice, so that the second read runs over known versions, and
 * listens to Log for the errors of a failed read. The fact goes through the registered presets and
 * the service container instead.
 */
namespace Skyreign.Tests;

public sealed class ConfigTests : FrameworkTest
{
    [Theory]
    [InlineData("""{ "SharedLogicCrc": 7, "DefinitionsVersion": 2147483648 }""", "45 7 2147483648", null)]
    [InlineData("{ broken", "3 3 3", "Can't parse sharedConfig.json ")] // The versions read before stay.
    [InlineData(null, "3 3 3", "sharedConfig.json not found in resources folder!")]
    public void The_shipped_versions_are_read_once_the_configuration_is_injected(string? text, string versions, string? error)
    {
        var config = new SkyreignConfig();
        Resources.Register("sharedConfig", () => """{ "SaveVersion": 3, "SharedLogicCrc": 3, "DefinitionsVersion": 3 }""");
        config.OnInjected();
        Resources.Register("sharedConfig", () => text);
        var errors = new List<string>();
        void Keep(LogEntry entry)
        {
            if (entry.Kind == LogKind.Error)
                errors.Add(entry.Message);
        }

        // Log.Written outlives the test, so the handler has to come off even when OnInjected
        // throws.
        Log.Written += Keep;
        try
        {
            config.OnInjected();
        }
        finally
        {
            Log.Written -= Keep;
        }

        SharedConfig shared = config.SharedConfig!;
        Assert.Equal(versions, $"{shared.SaveVersion} {shared.SharedLogicCrc} {shared.DefinitionsVersion}");
        Assert.Equal(error is null ? 0 : 1, errors.Count);
        Assert.StartsWith(error ?? "", errors.FirstOrDefault() ?? "");
    }

    [Fact]
    public void Without_its_asset_the_configuration_has_the_shipped_defaults()
    {
        Initializer.RegisterPresets();

        SkyreignConfig config = Services.Get<SkyreignConfig>();
        Assert.Same(config, Services.Get<Config>());
        Assert.True(config.UseLocalState);
        Assert.Equal(1, config.CommandsBatchSize);
        Assert.Equal(["EU:7455", "US:7455"], config.RoomServers.Select(server => $"{server.Name}:{server.Port}"));
    }
}
