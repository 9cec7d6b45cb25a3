using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Skyreign.Desktop;

/// <summary>Feeds the mixer to the audio device. Without a device the game plays on in silence.</summary>
internal sealed unsafe class Speakers : IDisposable
{
    private const int Channels = 2;
    private const int BitsPerSample = 32;

    private static volatile AudioMixer? _mixer;

    // Probing for a device can take longer than the whole way to the first frame.
    private readonly Task<AudioStream?> _opening = Task.Run(Open);

    public void Dispose()
    {
        _mixer = null;
        if (_opening.Result is not { } stream)
            return;

        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
    }

    /// <summary>Connects the mixer as soon as the device is open.</summary>
    public void Update()
    {
        if (_mixer is null && _opening is { IsCompletedSuccessfully: true, Result: not null })
            _mixer = Audio.Open();
    }

    private static AudioStream? Open()
    {
        HushProbing();
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Info("There is no audio device; the game is silent.");
            return null;
        }

        AudioStream stream = Raylib.LoadAudioStream(AudioMixer.SampleRate, BitsPerSample, Channels);
        Raylib.SetAudioStreamCallback(stream, &Fill);
        Raylib.PlayAudioStream(stream);
        return stream;
    }

    // Linux's sound library prints a line to the terminal for every device that it fails to find.
    private static void HushProbing()
    {
        if (NativeLibrary.TryLoad("libasound.so.2", out nint library)
            && NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out nint setHandler))
        {
            ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<void>, int>)setHandler)(&Ignore);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore()
    {
    }

    // Runs on the device's own thread.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames)
    {
        var block = new Span<float>(buffer, (int)frames * Channels);
        if (_mixer is { } mixer)
            mixer.Read(block);
        else
            block.Clear();
    }
}
