using static LittleHelpers.Desktop.Rendering.GlApi;

namespace LittleHelpers.Desktop.Rendering;

/// <summary>
/// The host's own drawing on the window's OpenGL 3.3 core context: one small shader (a texture times the
/// corner's colour), one vertex buffer filled once per batch, and straight (not premultiplied) RGBA textures uploaded
/// whole or as a run of rows. Texture handles are GL texture names. Main thread, context current.
/// </summary>
public sealed unsafe class Gpu
{
    private const string VertexSource = """
        #version 330 core
        layout(location = 0) in vec2 position;
        layout(location = 1) in vec2 uv;
        layout(location = 2) in vec4 color;
        uniform vec4 toClip;
        out vec2 fragUv;
        out vec4 fragColor;
        void main()
        {
            fragUv = uv;
            fragColor = color;
            gl_Position = vec4(position * toClip.xy + toClip.zw, 0.0, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330 core
        in vec2 fragUv;
        in vec4 fragColor;
        uniform sampler2D picture;
        out vec4 result;
        void main() { result = texture(picture, fragUv) * fragColor; }
        """;

    private readonly uint _program, _vertexArray, _vertexBuffer, _indexBuffer;
    private readonly int _toClip;
    private readonly uint _white;
    private bool _blending = true;
    private uint _boundTexture = uint.MaxValue;
    private int _vertexCapacity, _indexCapacity;

    private Gpu(uint program, int toClip, uint vertexArray, uint vertexBuffer, uint indexBuffer, uint white)
    {
        _program = program;
        _toClip = toClip;
        _vertexArray = vertexArray;
        _vertexBuffer = vertexBuffer;
        _indexBuffer = indexBuffer;
        _white = white;
    }

    /// <summary>The drawable's size in pixels, as the last <see cref="BeginFrame"/> set it.</summary>
    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>Asks SDL for the context this drawing needs (OpenGL 3.3 core, double-buffered); call before the window is made.</summary>
    public static void AskForContext()
    {
        SDL.SDL3.SDL_GL_SetAttribute(SDL.SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL.SDL3.SDL_GL_SetAttribute(SDL.SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL.SDL3.SDL_GL_SetAttribute(SDL.SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL.SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
        SDL.SDL3.SDL_GL_SetAttribute(SDL.SDL_GLAttr.SDL_GL_DOUBLEBUFFER, 1);
        SDL.SDL3.SDL_GL_SetAttribute(SDL.SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);
        SDL.SDL3.SDL_GL_SetAttribute(SDL.SDL_GLAttr.SDL_GL_STENCIL_SIZE, 0);
    }

    /// <summary>Sets up drawing on the current context; null with the reason when the driver cannot.</summary>
    public static Gpu? Create(out string? error)
    {
        if (!Load(out var missing))
        {
            error = $"the OpenGL driver lacks {missing}";
            return null;
        }
        uint program = Program(out error);
        if (program == 0) return null;
        uint vao, vbo, ebo;
        GenVertexArrays(1, &vao);
        BindVertexArray(vao);
        GenBuffers(1, &vbo);
        GenBuffers(1, &ebo);
        BindBuffer(ArrayBuffer, vbo);
        BindBuffer(ElementArrayBuffer, ebo);
        EnableVertexAttribArray(0);
        VertexAttribPointer(0, 2, Float, 0, sizeof(GlVertex), 0);
        EnableVertexAttribArray(1);
        VertexAttribPointer(1, 2, Float, 0, sizeof(GlVertex), 8);
        EnableVertexAttribArray(2);
        VertexAttribPointer(2, 4, UnsignedByte, 1, sizeof(GlVertex), 16);
        UseProgram(program);
        fixed (byte* name = "picture\0"u8) Uniform1i(GetUniformLocation(program, name), 0);
        int toClip;
        fixed (byte* name = "toClip\0"u8) toClip = GetUniformLocation(program, name);
        ActiveTexture(Texture0);
        Enable(Blend);
        BlendFuncSeparate(SrcAlpha, OneMinusSrcAlpha, One, OneMinusSrcAlpha);
        PixelStorei(UnpackAlignment, 4);
        PixelStorei(PackAlignment, 4);
        // Untextured shapes sample one white pixel.
        uint white;
        GenTextures(1, &white);
        BindTexture(Texture2D, white);
        uint one = 0xFFFFFFFF;
        TexImage2D(Texture2D, 0, Rgba8, 1, 1, 0, Rgba, UnsignedByte, &one);
        TexParameteri(Texture2D, TextureMinFilter, Nearest);
        TexParameteri(Texture2D, TextureMagFilter, Nearest);
        return new Gpu(program, toClip, vao, vbo, ebo, white);
    }

    private static uint Program(out string? error)
    {
        uint vs = Shader(VertexShader, VertexSource, out error);
        if (vs == 0) return 0;
        uint fs = Shader(FragmentShader, FragmentSource, out error);
        if (fs == 0) return 0;
        uint program = CreateProgram();
        AttachShader(program, vs);
        AttachShader(program, fs);
        LinkProgram(program);
        int ok;
        GetProgramiv(program, LinkStatus, &ok);
        error = ok == 0 ? "the drawing shader does not link" : null;
        return ok == 0 ? 0 : program;
    }

    private static uint Shader(int kind, string source, out string? error)
    {
        uint shader = CreateShader(kind);
        var bytes = System.Text.Encoding.UTF8.GetBytes(source + "\0");
        fixed (byte* s = bytes)
        {
            byte* p = s;
            ShaderSource(shader, 1, &p, null);
        }
        CompileShader(shader);
        int ok;
        GetShaderiv(shader, CompileStatus, &ok);
        if (ok != 0)
        {
            error = null;
            return shader;
        }
        var log = new byte[1024];
        int length;
        fixed (byte* l = log) GetShaderInfoLog(shader, log.Length, &length, l);
        error = "the drawing shader does not compile: " + System.Text.Encoding.UTF8.GetString(log, 0, Math.Clamp(length, 0, log.Length));
        return 0;
    }

    /// <summary>Starts a frame on a drawable of this size (pixels, origin top left).</summary>
    public void BeginFrame(int width, int height)
    {
        Width = width;
        Height = height;
        BindFramebuffer(Framebuffer, 0);
        Viewport(0, 0, width, height);
        UseProgram(_program);
        Uniform4f(_toClip, 2f / Math.Max(1, width), -2f / Math.Max(1, height), -1f, 1f);
    }

    /// <summary>Draws only inside the rectangle (window pixels, origin top left); null draws everywhere.</summary>
    public void Clip(int x0, int y0, int x1, int y1)
    {
        Enable(ScissorTest);
        Scissor(x0, Height - y1, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    public void NoClip() => Disable(ScissorTest);

    /// <summary>Hands a batch's corners and triangles to the driver in one upload, for the <see cref="Draw"/> calls that follow.</summary>
    public void Upload(GlVertex* vertices, int vertexCount, ushort* indices, int indexCount)
    {
        BindVertexArray(_vertexArray);
        BindBuffer(ArrayBuffer, _vertexBuffer);
        BindBuffer(ElementArrayBuffer, _indexBuffer);
        // The stores keep the largest size asked for; later batches write into them.
        if (vertexCount > _vertexCapacity)
        {
            _vertexCapacity = Math.Max(vertexCount, 1024);
            BufferData(ArrayBuffer, _vertexCapacity * sizeof(GlVertex), null, StreamDraw);
        }
        if (indexCount > _indexCapacity)
        {
            _indexCapacity = Math.Max(indexCount, 1536);
            BufferData(ElementArrayBuffer, _indexCapacity * 2, null, StreamDraw);
        }
        BufferSubData(ArrayBuffer, 0, vertexCount * sizeof(GlVertex), vertices);
        BufferSubData(ElementArrayBuffer, 0, indexCount * 2, indices);
    }

    /// <summary>Draws triangles of the last upload (from index <paramref name="first"/>) with a texture (0: the colour alone), blended or not.</summary>
    public void Draw(int first, int indexCount, nint texture, bool blend)
    {
        if (blend != _blending)
        {
            if (blend) Enable(Blend);
            else Disable(Blend);
            _blending = blend;
        }
        uint name = texture == 0 ? _white : (uint)texture;
        if (s_textureMoved)
        {
            // An upload in between bound its own texture.
            s_textureMoved = false;
            _boundTexture = uint.MaxValue;
        }
        if (name != _boundTexture)
        {
            BindTexture(Texture2D, name);
            _boundTexture = name;
        }
        DrawElements(Triangles, indexCount, UnsignedShort, first * 2);
    }

    /// <summary>An empty texture (its pixels undefined, or transparent when <paramref name="clear"/>); smooth ones filter between pixels, the others show them as squares.</summary>
    public nint CreateTexture(int width, int height, bool smooth, bool clear = false)
    {
        uint tex;
        GenTextures(1, &tex);
        BindTexture(Texture2D, tex);
        s_textureMoved = true;
        byte* zeros = clear ? (byte*)System.Runtime.InteropServices.NativeMemory.AllocZeroed((nuint)width * (nuint)height * 4) : null;
        TexImage2D(Texture2D, 0, Rgba8, width, height, 0, Rgba, UnsignedByte, zeros);
        if (zeros != null) System.Runtime.InteropServices.NativeMemory.Free(zeros);
        int filter = smooth ? Linear : Nearest;
        TexParameteri(Texture2D, TextureMinFilter, filter);
        TexParameteri(Texture2D, TextureMagFilter, filter);
        TexParameteri(Texture2D, TextureWrapS, ClampToEdge);
        TexParameteri(Texture2D, TextureWrapT, ClampToEdge);
        if (tex == 0) throw new InvalidOperationException($"cannot make a {width} x {height} texture");
        return (nint)tex;
    }

    /// <summary>Uploads <paramref name="rows"/> whole rows from row <paramref name="y"/>; the pixels hold exactly those rows.</summary>
    public static void Upload(nint texture, int y, int width, int rows, byte* pixels) => Upload(texture, 0, y, width, rows, pixels, width * 4);

    /// <summary>Uploads an area of a texture from pixels laid out with the given row pitch (bytes).</summary>
    public static void Upload(nint texture, int x, int y, int width, int height, byte* pixels, int pitch)
    {
        BindTexture(Texture2D, (uint)texture);
        PixelStorei(UnpackRowLength, pitch / 4);
        TexSubImage2D(Texture2D, 0, x, y, width, height, Rgba, UnsignedByte, pixels);
        PixelStorei(UnpackRowLength, 0);
        s_textureMoved = true;
    }

    // An upload or a deletion changes the bound texture: the next draw binds its own again.
    private static bool s_textureMoved;

    public static void Destroy(nint texture)
    {
        if (texture == 0) return;
        uint name = (uint)texture;
        DeleteTextures(1, &name);
        s_textureMoved = true;
    }

    /// <summary>
    /// Reads an area of what was drawn so far into the next picture (window pixels from the top, RGBA);
    /// false when it lies outside the drawable. <paramref name="destination"/> holds width x height pixels.
    /// </summary>
    public bool ReadPixels(int x, int y, int width, int height, Span<byte> destination)
    {
        if (width <= 0 || height <= 0 || x < 0 || y < 0 || x + width > Width || y + height > Height || destination.Length < width * height * 4) return false;
        fixed (byte* d = destination) GlApi.ReadPixels(x, Height - y - height, width, height, Rgba, UnsignedByte, d);
        // GL's rows run from the bottom.
        var row = new byte[width * 4];
        for (int top = 0, bottom = height - 1; top < bottom; top++, bottom--)
        {
            var a = destination.Slice(top * width * 4, width * 4);
            var b = destination.Slice(bottom * width * 4, width * 4);
            a.CopyTo(row);
            b.CopyTo(a);
            row.CopyTo(b);
        }
        return true;
    }
}
