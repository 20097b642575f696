/*
 * Draws one gradient texture over the whole viewport with raw OpenGL calls, looked up by name
 * through SDL. The constructor does all the setup and leaves its vertex array, program and texture
 * bound, so Draw only sets the viewport and issues one draw call. A context must therefore be
 * current on the calling thread before construction and stay current for later calls, and binding
 * anything else in between would change what Draw shows. Gradient touches no GL state, so Program
 * also uses it to fill textures for SDL's renderer.
 */
using System.Runtime.InteropServices;
using static SDL.SDL3;

namespace LittleHelpers.BareWindow;

/// <summary>One full-window texture drawn on an OpenGL 3.3 core context, as the game draws (the least a frame of it can cost).</summary>
public sealed unsafe class GlQuad
{
    private readonly delegate* unmanaged<int, int, int, int, void> _viewport;
    private readonly delegate* unmanaged<int, int, int, void> _drawArrays;
    private readonly delegate* unmanaged<int, byte*> _getString;

    public GlQuad(int width, int height)
    {
        void* F(string name) => (void*)SDL_GL_GetProcAddress(name);
        _viewport = (delegate* unmanaged<int, int, int, int, void>)F("glViewport");
        _drawArrays = (delegate* unmanaged<int, int, int, void>)F("glDrawArrays");
        _getString = (delegate* unmanaged<int, byte*>)F("glGetString");
        var genVertexArrays = (delegate* unmanaged<int, uint*, void>)F("glGenVertexArrays");
        var bindVertexArray = (delegate* unmanaged<uint, void>)F("glBindVertexArray");
        var createShader = (delegate* unmanaged<int, uint>)F("glCreateShader");
        var shaderSource = (delegate* unmanaged<uint, int, byte**, int*, void>)F("glShaderSource");
        var compileShader = (delegate* unmanaged<uint, void>)F("glCompileShader");
        var createProgram = (delegate* unmanaged<uint>)F("glCreateProgram");
        var attachShader = (delegate* unmanaged<uint, uint, void>)F("glAttachShader");
        var linkProgram = (delegate* unmanaged<uint, void>)F("glLinkProgram");
        var useProgram = (delegate* unmanaged<uint, void>)F("glUseProgram");
        var genTextures = (delegate* unmanaged<int, uint*, void>)F("glGenTextures");
        var bindTexture = (delegate* unmanaged<int, uint, void>)F("glBindTexture");
        var texImage2D = (delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void>)F("glTexImage2D");
        var texParameteri = (delegate* unmanaged<int, int, int, void>)F("glTexParameteri");

        // A core profile refuses to draw with no vertex array bound, even though this one holds no
        // attributes.
        uint vao;
        genVertexArrays(1, &vao);
        bindVertexArray(vao);
        // The quad's corners come from the vertex index: no vertex buffer at all.
        uint program = createProgram();
        // Vertices 0 to 3 get uv (0,0), (1,0), (0,1), (1,1). The y flip puts vertex 0 at clip
        // position (-1, 1), so the first pixel row lands at the top of the window.
        attachShader(program, Shader(createShader, shaderSource, compileShader, 0x8B31, """
            #version 330 core
            out vec2 uv;
            void main() { uv = vec2(gl_VertexID & 1, gl_VertexID >> 1); gl_Position = vec4(uv.x * 2.0 - 1.0, 1.0 - uv.y * 2.0, 0.0, 1.0); }
            """));
        attachShader(program, Shader(createShader, shaderSource, compileShader, 0x8B30, """
            #version 330 core
            in vec2 uv;
            uniform sampler2D picture;
            out vec4 result;
            void main() { result = texture(picture, uv); }
            """));
        linkProgram(program);
        useProgram(program);
        uint tex;
        genTextures(1, &tex);
        bindTexture(0x0DE1, tex);
        var pixels = (byte*)NativeMemory.Alloc((nuint)(width * height * 4));
        Gradient(pixels, width, height);
        texImage2D(0x0DE1, 0, 0x8058, width, height, 0, 0x1908, 0x1401, pixels);
        // glTexImage2D has read the pixels by the time it returns, so the buffer can go.
        NativeMemory.Free(pixels);
        // Only level 0 exists, while the default minifying filter expects mipmaps; without this
        // the texture would be incomplete.
        texParameteri(0x0DE1, 0x2801, 0x2601);
        texParameteri(0x0DE1, 0x2800, 0x2601);
    }

    public string? RendererName => Marshal.PtrToStringUTF8((nint)_getString(0x1F01));

    /// <summary>
    /// Takes the size in pixels on each call, so the picture follows a resized window.
    /// </summary>
    public void Draw(int width, int height)
    {
        _viewport(0, 0, width, height);
        _drawArrays(0x0005, 0, 4); // a triangle strip
    }

    /// <summary>A sky-to-grass gradient.</summary>
    public static void Gradient(byte* pixels, int w, int h)
    {
        for (int y = 0; y < h; y++)
        {
            float f = y / (float)(h - 1);
            // Halfway down, f = 0.5 gives r = 107 and b = 172 (172.5 truncated); green stays
            // constant.
            byte r = (byte)(94 + (120 - 94) * f), g = 200, b = (byte)(255 + (90 - 255) * f);
            for (int x = 0; x < w; x++)
            {
                int i = (y * w + x) * 4;
                pixels[i] = r; pixels[i + 1] = g; pixels[i + 2] = b; pixels[i + 3] = 255;
            }
        }
    }

    private static uint Shader(delegate* unmanaged<int, uint> create, delegate* unmanaged<uint, int, byte**, int*, void> source,
        delegate* unmanaged<uint, void> compile, int kind, string text)
    {
        uint shader = create(kind);
        // The null length array passed below makes GL read up to a terminator, which GetBytes
        // doesn't add itself.
        var bytes = System.Text.Encoding.UTF8.GetBytes(text + "\0");
        fixed (byte* s = bytes)
        {
            byte* p = s;
            // GL copies the source during this call, so the pin can end before compiling.
            source(shader, 1, &p, null);
        }
        compile(shader);
        return shader;
    }
}
