/*
 * Loads the platform's OpenGL library once and turns entry point names into addresses, asking the
 * library's exports first and then the driver's own lookup function.
 */
using System.Runtime.InteropServices;

namespace Skyreign.Desktop;

/// <summary>Finds OpenGL's entry points in the system's driver.</summary>
internal static unsafe class GlLibrary
{
    private static readonly nint Library = NativeLibrary.Load(
        OperatingSystem.IsWindows() ? "opengl32.dll"
        : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
        : "libGL.so.1");

    public static nint Find(string name)
    {
        // On Windows the oldest calls are plain exports, for which wglGetProcAddress gives no
        // address.
        if (NativeLibrary.TryGetExport(Library, name, out var address))
            return address;

        if (NativeLibrary.TryGetExport(Library, OperatingSystem.IsWindows() ? "wglGetProcAddress" : "glXGetProcAddressARB", out var finder))
        {
            // The lookup function reads a C string, hence the closing zero.
            fixed (byte* text = System.Text.Encoding.ASCII.GetBytes(name + '\0'))
                address = ((delegate* unmanaged<byte*, nint>)finder)(text);
        }

        return address != 0 ? address : throw new NotSupportedException($"The graphics driver lacks {name}; OpenGL 3.3 is needed.");
    }
}
