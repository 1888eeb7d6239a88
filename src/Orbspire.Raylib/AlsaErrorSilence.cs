using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Orbspire.RaylibBackend;

/// <summary>
/// Keeps ALSA from printing while the audio device opens. On a machine without a sound card, ALSA
/// prints some thirty lines of its own ("ALSA lib ...") before the game's one clear notice that it
/// runs without sound. Only that moment is silenced: ALSA's own handler is put back at once.
/// Without ALSA (another system, or no libasound) this does nothing.
/// </summary>
public sealed unsafe class AlsaErrorSilence : IDisposable
{
    private readonly nint _library;
    private readonly delegate* unmanaged[Cdecl]<nint, int> _setHandler;

    private AlsaErrorSilence(nint library, delegate* unmanaged[Cdecl]<nint, int> setHandler)
    {
        _library = library;
        _setHandler = setHandler;
        _setHandler((nint)(delegate* unmanaged[Cdecl]<void>)&Ignore);
    }

    /// <summary>Silences ALSA until disposed; null where there is no ALSA to silence.</summary>
    public static AlsaErrorSilence? Begin()
    {
        if (!OperatingSystem.IsLinux()) return null;
        // The audio back end opens the same library by this name, so the handler set here is the one it reports through.
        if (!NativeLibrary.TryLoad("libasound.so.2", out var library)) return null;
        if (!NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var setHandler))
        {
            NativeLibrary.Free(library);
            return null;
        }
        return new AlsaErrorSilence(library, (delegate* unmanaged[Cdecl]<nint, int>)setHandler);
    }

    /// <summary>ALSA's handler takes a file, line, function, error and printf format with its arguments; all are ignored.</summary>
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Ignore() { }

    public void Dispose()
    {
        // A null handler is ALSA's own, which prints to standard error.
        _setHandler(0);
        NativeLibrary.Free(_library);
    }
}
