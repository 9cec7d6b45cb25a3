/*
 * Gives each test its own headless host and an open arena, and fails the test at the end if the
 * host holds errors. The host's initialiser runs before the constructor body, so it exists when
 * Arena.Open builds the scene.
 */
namespace Skyreign.Tests;

public abstract class ArenaTests : IDisposable
{
    protected ArenaTests() => Arena = Arena.Open();

    protected HeadlessHost Host { get; } = new();

    private protected Arena Arena { get; }

    /// <summary>No test may leave an error in the log.</summary>
    public void Dispose()
    {
        string[] errors = [.. Host.Errors.Select(error => error.ToString()).Distinct()];
        // Disposed before the assert, so that a failure leaves no host behind.
        Host.Dispose();
        GC.SuppressFinalize(this);
        Assert.True(errors.Length == 0, string.Join('\n', errors.Take(3)));
    }

    protected static AbilitySettings Entry(string name) => AbilitiesSettings.Instance.Instantiate(name);
}
