using System.Runtime.InteropServices;

namespace Korvath.Desktop;

/// <summary>
/// glFlush, which raylib does not wrap. A software rasteriser starts on what it was given at a flush, so flushing
/// part way through a frame lets its threads fill pixels while the main thread is still sending the rest.
/// Does nothing where the GL library cannot be found.
/// </summary>
internal static unsafe class GlFlush
{
    static readonly delegate* unmanaged<void> flush = Find();

    public static void Now()
    {
        if (flush != null) flush();
    }

    static delegate* unmanaged<void> Find()
    {
        foreach (var name in new[] { "libGL.so.1", "libGL.so", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL" })
            if (NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, "glFlush", out var address))
                return (delegate* unmanaged<void>)address;
        return null;
    }
}
