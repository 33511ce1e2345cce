using System.Runtime.InteropServices;

namespace Brindova.Desktop.Platform;

/// <summary>
/// Makes a one-channel texture read as white with its channel as alpha, so a font atlas takes one byte
/// a pixel instead of two. Raylib offers no texture swizzle, so this calls the two OpenGL 1.1 functions
/// it needs from the system's OpenGL library, on the thread that holds the window's context.
/// </summary>
public static unsafe class TextureSwizzle
{
    private const int Texture2D = 0x0DE1;
    private const int TextureSwizzleRgba = 0x8E46;
    private const int One = 1;
    private const int Red = 0x1903;

    private static readonly Lazy<Functions?> Gl = new(Load);

    /// <summary>False when the system's OpenGL library or its functions cannot be found: the caller keeps a two-channel atlas.</summary>
    public static bool TryAlphaFromRed(uint texture)
    {
        if (Gl.Value is not { } gl) return false;
        var mask = stackalloc int[] { One, One, One, Red };
        gl.BindTexture(Texture2D, texture);
        gl.TexParameteriv(Texture2D, TextureSwizzleRgba, mask);
        gl.BindTexture(Texture2D, 0);
        return true;
    }

    private static Functions? Load()
    {
        foreach (var name in LibraryNames())
        {
            if (!NativeLibrary.TryLoad(name, out var library)) continue;
            if (NativeLibrary.TryGetExport(library, "glBindTexture", out var bind) && NativeLibrary.TryGetExport(library, "glTexParameteriv", out var parameter))
                return new Functions((delegate* unmanaged<int, uint, void>)bind, (delegate* unmanaged<int, int, int*, void>)parameter);
        }
        return null;
    }

    private static string[] LibraryNames() =>
        OperatingSystem.IsWindows() ? ["opengl32.dll"]
        : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
        : ["libGL.so.1", "libGL.so"];

    private sealed class Functions(delegate* unmanaged<int, uint, void> bindTexture, delegate* unmanaged<int, int, int*, void> texParameteriv)
    {
        public void BindTexture(int target, uint texture) => bindTexture(target, texture);
        public void TexParameteriv(int target, int name, int* values) => texParameteriv(target, name, values);
    }
}
