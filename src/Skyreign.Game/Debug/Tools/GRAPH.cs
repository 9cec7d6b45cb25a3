#if DEVELOPMENT
namespace Skyreign.Debugging;

/// <summary>Hands values to whatever displays them, and drops them when nothing does.</summary>
public static class GRAPH
{
    public static Action<float, string, Colour>? _Bridge { get; set; }

    public static void Log(float value, string name, Colour colour) => _Bridge?.Invoke(value, name, colour);

    public static void Log(int value, string name, Colour colour) => Log((float)value, name, colour);
}
#endif
