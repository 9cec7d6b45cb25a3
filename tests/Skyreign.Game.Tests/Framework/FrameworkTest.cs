namespace Skyreign.Tests;

/// <summary>A headless world with an empty global container.</summary>
public abstract class FrameworkTest : IDisposable
{
    protected FrameworkTest() => ContainerHolder.Container = Container;

    protected HeadlessHost World { get; } = new();

    protected Container Container { get; } = new();

    public void Dispose()
    {
        World.Dispose();
        GC.SuppressFinalize(this);
    }
}
