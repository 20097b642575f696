/*
 * Binds OpenGL entry points to static unmanaged function pointers, which callers invoke like
 * methods. Load fills them all and has to succeed before anything is drawn, since a call through a
 * pointer does not check it for null. Arguments reach the driver unconverted: strings must be
 * zero-terminated bytes, and managed arrays must be pinned for the length of the call. GL reports
 * most errors through its own state and not by throwing, so a wrong argument tends to show up as a
 * missing picture.
 */
using System.Runtime.InteropServices;
using static SDL.SDL3;

namespace LittleHelpers.Desktop.Rendering;

/// <summary>
/// The OpenGL 3.3 core functions the host draws with, looked up through SDL once the window's context
/// is current. One context, on the main thread.
/// </summary>
public static unsafe class GlApi
{
    /// <summary>
    /// These values are fixed by the OpenGL standard and do not vary by driver. They are int
    /// because the signatures below take GL's 32-bit enums as int. Texture units count up from
    /// Texture0, so unit 2 is 0x84C0 + 2 = 0x84C2.
    /// </summary>
    public const int Texture2D = 0x0DE1, Blend = 0x0BE2, ScissorTest = 0x0C11, Rgba = 0x1908, Rgba8 = 0x8058, UnsignedByte = 0x1401,
        Float = 0x1406, Triangles = 0x0004, UnsignedShort = 0x1403, ColorBufferBit = 0x4000, ArrayBuffer = 0x8892,
        ElementArrayBuffer = 0x8893, StreamDraw = 0x88E0, VertexShader = 0x8B31, FragmentShader = 0x8B30, CompileStatus = 0x8B81,
        LinkStatus = 0x8B82, TextureMinFilter = 0x2801, TextureMagFilter = 0x2800, TextureWrapS = 0x2802, TextureWrapT = 0x2803,
        Linear = 0x2601, Nearest = 0x2600, ClampToEdge = 0x812F, UnpackRowLength = 0x0CF2, UnpackAlignment = 0x0CF5,
        PackAlignment = 0x0D05, SrcAlpha = 0x0302, OneMinusSrcAlpha = 0x0303, One = 1, Texture0 = 0x84C0, Framebuffer = 0x8D40,
        ColorAttachment0 = 0x8CE0, Renderer = 0x1F01, Version = 0x1F02;

    /// <summary>
    /// The returned text belongs to the driver: copy it, as Text does, and do not free it.
    /// </summary>
    public static delegate* unmanaged<int, byte*> GetString;
    public static delegate* unmanaged<int, int, int, int, void> Viewport;
    /// <summary>
    /// Takes x, y, width, height with the origin at the bottom left. A rectangle measured from the
    /// top must be flipped: in a target 600 high, one at top 10 and 50 high starts at y = 600 - 10
    /// - 50 = 540.
    /// </summary>
    public static delegate* unmanaged<int, int, int, int, void> Scissor;
    public static delegate* unmanaged<int, void> Enable;
    public static delegate* unmanaged<int, void> Disable;
    /// <summary>
    /// Source and destination factors for colour, then the same pair for alpha.
    /// </summary>
    public static delegate* unmanaged<int, int, int, int, void> BlendFuncSeparate;
    public static delegate* unmanaged<int, uint*, void> GenTextures;
    public static delegate* unmanaged<int, uint*, void> DeleteTextures;
    public static delegate* unmanaged<int, uint, void> BindTexture;
    /// <summary>
    /// Level, internal format, width, height, border (must be 0), format, type, pixels. Null pixels
    /// reserve storage with undefined contents.
    /// </summary>
    public static delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void> TexImage2D;
    /// <summary>
    /// The same pointer type as TexImage2D but with other meanings: level, x, y, width, height,
    /// format, type, pixels. The compiler cannot notice the two being swapped.
    /// </summary>
    public static delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void> TexSubImage2D;
    public static delegate* unmanaged<int, int, int, void> TexParameteri;
    /// <summary>
    /// The setting stays in the context for later transfers, so a row length set for one upload
    /// must be put back to 0 (tightly packed) before the next ordinary one.
    /// </summary>
    public static delegate* unmanaged<int, int, void> PixelStorei;
    /// <summary>
    /// Waits for pending drawing to finish and delivers the bottom row first.
    /// </summary>
    public static delegate* unmanaged<int, int, int, int, int, int, void*, void> ReadPixels;
    public static delegate* unmanaged<int, uint*, void> GenBuffers;
    public static delegate* unmanaged<int, uint, void> BindBuffer;
    /// <summary>
    /// Sizes are nint because GL declares them pointer-sized. Null data reserves the space without
    /// filling it.
    /// </summary>
    public static delegate* unmanaged<int, nint, void*, int, void> BufferData;
    public static delegate* unmanaged<int, nint, nint, void*, void> BufferSubData;
    public static delegate* unmanaged<int, uint*, void> GenVertexArrays;
    public static delegate* unmanaged<uint, void> BindVertexArray;
    public static delegate* unmanaged<uint, void> EnableVertexAttribArray;
    /// <summary>
    /// The byte is GL's one-byte boolean for scaling integers to 0..1. With a buffer bound to
    /// ArrayBuffer, the last argument is a byte offset into it, not an address: a field after four
    /// floats starts at 16.
    /// </summary>
    public static delegate* unmanaged<uint, int, int, byte, int, nint, void> VertexAttribPointer;
    public static delegate* unmanaged<int, uint> CreateShader;
    /// <summary>
    /// A null length array means that each string ends at its zero byte.
    /// </summary>
    public static delegate* unmanaged<uint, int, byte**, int*, void> ShaderSource;
    public static delegate* unmanaged<uint, void> CompileShader;
    /// <summary>
    /// Compiling returns nothing, so failure is seen only by asking for CompileStatus here;
    /// GetProgramiv with LinkStatus does the same for linking.
    /// </summary>
    public static delegate* unmanaged<uint, int, int*, void> GetShaderiv;
    public static delegate* unmanaged<uint, int, int*, byte*, void> GetShaderInfoLog;
    public static delegate* unmanaged<uint> CreateProgram;
    public static delegate* unmanaged<uint, uint, void> AttachShader;
    /// <summary>
    /// Takes effect at the next LinkProgram, so it must be called before linking.
    /// </summary>
    public static delegate* unmanaged<uint, uint, byte*, void> BindAttribLocation;
    public static delegate* unmanaged<uint, void> LinkProgram;
    public static delegate* unmanaged<uint, int, int*, void> GetProgramiv;
    public static delegate* unmanaged<uint, void> UseProgram;
    /// <summary>
    /// Gives -1 for a name the linked program does not use; setting a uniform at -1 is silently
    /// ignored.
    /// </summary>
    public static delegate* unmanaged<uint, byte*, int> GetUniformLocation;
    /// <summary>
    /// Writes to the program currently in use, so UseProgram comes first.
    /// </summary>
    public static delegate* unmanaged<int, int, void> Uniform1i;
    public static delegate* unmanaged<int, float, float, float, float, void> Uniform4f;
    /// <summary>
    /// The last argument is a byte offset into the bound index buffer. With 16-bit indices,
    /// starting at index 6 means offset 12.
    /// </summary>
    public static delegate* unmanaged<int, int, int, nint, void> DrawElements;
    public static delegate* unmanaged<int, void> ActiveTexture;
    public static delegate* unmanaged<int, uint*, void> GenFramebuffers;
    public static delegate* unmanaged<int, uint*, void> DeleteFramebuffers;
    /// <summary>
    /// Name 0 selects the window's own framebuffer again.
    /// </summary>
    public static delegate* unmanaged<int, uint, void> BindFramebuffer;
    public static delegate* unmanaged<int, int, int, uint, int, void> FramebufferTexture2D;
    public static delegate* unmanaged<void> Finish;

    /// <summary>Looks every function up in the current context; false (naming the first missing one) when the driver lacks one.</summary>
    public static bool Load(out string? missing)
    {
        string? first = null;
        // Remembers only the first name that fails but lets the lookup go on, so the remaining
        // pointers are still filled in.
        void* F(string name)
        {
            var p = (void*)SDL_GL_GetProcAddress(name);
            if (p == null) first ??= name;
            return p;
        }
        // The casts are unchecked: each type must match both its field and the C prototype, or
        // arguments arrive garbled at the call. A new function needs a field above and a line
        // here.
        GetString = (delegate* unmanaged<int, byte*>)F("glGetString");
        Viewport = (delegate* unmanaged<int, int, int, int, void>)F("glViewport");
        Scissor = (delegate* unmanaged<int, int, int, int, void>)F("glScissor");
        Enable = (delegate* unmanaged<int, void>)F("glEnable");
        Disable = (delegate* unmanaged<int, void>)F("glDisable");
        BlendFuncSeparate = (delegate* unmanaged<int, int, int, int, void>)F("glBlendFuncSeparate");
        GenTextures = (delegate* unmanaged<int, uint*, void>)F("glGenTextures");
        DeleteTextures = (delegate* unmanaged<int, uint*, void>)F("glDeleteTextures");
        BindTexture = (delegate* unmanaged<int, uint, void>)F("glBindTexture");
        TexImage2D = (delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void>)F("glTexImage2D");
        TexSubImage2D = (delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void>)F("glTexSubImage2D");
        TexParameteri = (delegate* unmanaged<int, int, int, void>)F("glTexParameteri");
        PixelStorei = (delegate* unmanaged<int, int, void>)F("glPixelStorei");
        ReadPixels = (delegate* unmanaged<int, int, int, int, int, int, void*, void>)F("glReadPixels");
        GenBuffers = (delegate* unmanaged<int, uint*, void>)F("glGenBuffers");
        BindBuffer = (delegate* unmanaged<int, uint, void>)F("glBindBuffer");
        BufferData = (delegate* unmanaged<int, nint, void*, int, void>)F("glBufferData");
        BufferSubData = (delegate* unmanaged<int, nint, nint, void*, void>)F("glBufferSubData");
        GenVertexArrays = (delegate* unmanaged<int, uint*, void>)F("glGenVertexArrays");
        BindVertexArray = (delegate* unmanaged<uint, void>)F("glBindVertexArray");
        EnableVertexAttribArray = (delegate* unmanaged<uint, void>)F("glEnableVertexAttribArray");
        VertexAttribPointer = (delegate* unmanaged<uint, int, int, byte, int, nint, void>)F("glVertexAttribPointer");
        CreateShader = (delegate* unmanaged<int, uint>)F("glCreateShader");
        ShaderSource = (delegate* unmanaged<uint, int, byte**, int*, void>)F("glShaderSource");
        CompileShader = (delegate* unmanaged<uint, void>)F("glCompileShader");
        GetShaderiv = (delegate* unmanaged<uint, int, int*, void>)F("glGetShaderiv");
        GetShaderInfoLog = (delegate* unmanaged<uint, int, int*, byte*, void>)F("glGetShaderInfoLog");
        CreateProgram = (delegate* unmanaged<uint>)F("glCreateProgram");
        AttachShader = (delegate* unmanaged<uint, uint, void>)F("glAttachShader");
        BindAttribLocation = (delegate* unmanaged<uint, uint, byte*, void>)F("glBindAttribLocation");
        LinkProgram = (delegate* unmanaged<uint, void>)F("glLinkProgram");
        GetProgramiv = (delegate* unmanaged<uint, int, int*, void>)F("glGetProgramiv");
        UseProgram = (delegate* unmanaged<uint, void>)F("glUseProgram");
        GetUniformLocation = (delegate* unmanaged<uint, byte*, int>)F("glGetUniformLocation");
        Uniform1i = (delegate* unmanaged<int, int, void>)F("glUniform1i");
        Uniform4f = (delegate* unmanaged<int, float, float, float, float, void>)F("glUniform4f");
        DrawElements = (delegate* unmanaged<int, int, int, nint, void>)F("glDrawElements");
        ActiveTexture = (delegate* unmanaged<int, void>)F("glActiveTexture");
        GenFramebuffers = (delegate* unmanaged<int, uint*, void>)F("glGenFramebuffers");
        DeleteFramebuffers = (delegate* unmanaged<int, uint*, void>)F("glDeleteFramebuffers");
        BindFramebuffer = (delegate* unmanaged<int, uint, void>)F("glBindFramebuffer");
        FramebufferTexture2D = (delegate* unmanaged<int, int, int, uint, int, void>)F("glFramebufferTexture2D");
        Finish = (delegate* unmanaged<void>)F("glFinish");
        missing = first;
        // Even when this is false, the functions that were found stay assigned, so Text can still
        // name the driver if glGetString was among them.
        return first == null;
    }

    /// <summary>glGetString as text (the renderer's or the version's name).</summary>
    public static string? Text(int name) => GetString == null ? null : Marshal.PtrToStringUTF8((nint)GetString(name));
}
