namespace Skyreign.Shared.Tests;

/// <summary>For tests that switch the serializer, the debug setting or the global container: they run alone.</summary>
[CollectionDefinition(nameof(ProcessWideState), DisableParallelization = true)]
public sealed class ProcessWideState;
