#if DEVELOPMENT
namespace Skyreign.Debugging;

/// <summary>Marks the object of a scene that is meant for tests.</summary>
public sealed class EditorTestRunner : Component;

/// <summary>Marks an object on which to try out compression.</summary>
public sealed class TestCompression : Component;

/// <summary>Marks an object that a developer wants to find again.</summary>
public sealed class GizmoVisualizer : Component;
#endif
