using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Korvath.Engine.Platform;
using Raylib_cs;

namespace Korvath.Desktop;

/// <summary>
/// Opens the sound device only where there is one. On Linux a machine without a sound card would otherwise
/// fill the terminal with ALSA's and raylib's own complaints before the game could say, once, that it runs silent.
/// </summary>
internal static unsafe class SoundDevice
{
    /// <summary>Opens the device; false (with one log line) when there is none or it cannot be opened.</summary>
    public static bool Open(Log log)
    {
        if (!Present())
        {
            log.Warning("No sound device found; the game runs silent.");
            return false;
        }
        SilenceAlsa();
        // Raylib reports its own failure as a warning; ours below is the one the player needs.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (Raylib.IsAudioDeviceReady()) return true;
        log.Warning("The sound device could not be opened; the game runs silent.");
        return false;
    }

    /// <summary>A sound card, or a sound server that mixes for one. Other systems are trusted to have a device.</summary>
    static bool Present()
    {
        if (!OperatingSystem.IsLinux()) return true;
        if (Directory.Exists("/dev/snd") && Directory.EnumerateFiles("/dev/snd", "pcmC*").Any()) return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))) return true;
        var runtimeDir = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return !string.IsNullOrEmpty(runtimeDir)
            && (File.Exists(Path.Combine(runtimeDir, "pulse", "native")) || File.Exists(Path.Combine(runtimeDir, "pipewire-0")));
    }

    static bool alsaSilenced;

    /// <summary>ALSA prints its errors straight to standard error unless it is given a handler of its own.</summary>
    static void SilenceAlsa()
    {
        if (alsaSilenced || !OperatingSystem.IsLinux()) return;
        if (!NativeLibrary.TryLoad("libasound.so.2", out var alsa)) return;
        if (!NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler)) return;
        delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void> quiet = &Ignore;
        ((delegate* unmanaged[Cdecl]<nint, int>)setHandler)((nint)quiet);
        alsaSilenced = true;
    }

    // ALSA's handler takes a format and variable arguments; ignoring them all is safe for the caller.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void Ignore(nint file, int line, nint function, int error, nint format) { }
}
