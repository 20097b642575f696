using System.Runtime.InteropServices;

namespace LittleHelpers.Desktop.Rendering;

/// <summary>
/// The few GL calls raylib does not offer (the renderer's name, a texture's channel swizzle), found
/// through GLX's address lookup in the library the window has loaded already, instead of loading the
/// older all-in-one GL library for them (half a megabyte of it stays resident). Use with a window open.
/// </summary>
public static unsafe class GlFunctions
{
    private static readonly delegate* unmanaged<byte*, IntPtr> Lookup = FindLookup();
    private static readonly delegate* unmanaged<uint, byte*> GetStringFn = (delegate* unmanaged<uint, byte*>)Find("glGetString\0"u8);
    private static readonly delegate* unmanaged<int, uint, void> BindTextureFn = (delegate* unmanaged<int, uint, void>)Find("glBindTexture\0"u8);
    private static readonly delegate* unmanaged<int, int, int*, void> TexParameterivFn = (delegate* unmanaged<int, int, int*, void>)Find("glTexParameteriv\0"u8);

    /// <summary>glGetString; null when GL cannot be reached.</summary>
    public static string? GetString(uint name) => GetStringFn == null ? null : Marshal.PtrToStringUTF8((IntPtr)GetStringFn(name));

    public static void BindTexture(int target, uint texture)
    {
        if (BindTextureFn == null) throw Missing("glBindTexture");
        BindTextureFn(target, texture);
    }

    public static void TexParameteriv(int target, int name, ReadOnlySpan<int> values)
    {
        if (TexParameterivFn == null) throw Missing("glTexParameteriv");
        fixed (int* v = values) TexParameterivFn(target, name, v);
    }

    private static InvalidOperationException Missing(string name) => new($"the GL function {name} cannot be found");

    private static IntPtr Find(ReadOnlySpan<byte> nameWithZero)
    {
        if (Lookup == null) return IntPtr.Zero;
        fixed (byte* n = nameWithZero) return Lookup(n);
    }

    private static delegate* unmanaged<byte*, IntPtr> FindLookup()
    {
        foreach (var library in new[] { "libGLX.so.0", "libGL.so.1" })
            if (NativeLibrary.TryLoad(library, out var handle) && NativeLibrary.TryGetExport(handle, "glXGetProcAddressARB", out var lookup))
                return (delegate* unmanaged<byte*, IntPtr>)lookup;
        return null;
    }
}
