namespace Skyreign.Playthroughs;

/// <summary>A folder that outlasts the runs of one test.</summary>
public sealed class ScratchFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("skyreign-").FullName;

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
