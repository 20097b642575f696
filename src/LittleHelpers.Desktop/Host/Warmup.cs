using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace LittleHelpers.Desktop.Host;

/// <summary>
/// Compiles the per-frame code ahead of the first frame, on a worker thread while the window opens. The
/// SVG drawing is left out: compiling it loads the SVG and Skia libraries, which a warm raster cache never needs.
/// A native build is compiled already and skips this.
/// </summary>
public static class Warmup
{
    private static readonly string[] Namespaces = { "LittleHelpers.Desktop.Rendering", "LittleHelpers.Desktop.Text", "LittleHelpers.Desktop.Art" };

    [UnconditionalSuppressMessage("Trimming", "IL2026",
        Justification = "Runs only where code is compiled at run time; a trimmed build simply has fewer methods to prepare.")]
    public static void CompileDrawingCode()
    {
        if (RuntimeFeature.IsDynamicCodeCompiled) PrepareMethods();
    }

    [RequiresUnreferencedCode("Walks the assembly's types and methods.")]
    private static void PrepareMethods()
    {
        foreach (var type in typeof(Warmup).Assembly.GetTypes())
        {
            if (type.IsGenericTypeDefinition || type.Namespace == null || Array.IndexOf(Namespaces, type.Namespace) < 0) continue;
            if (type == typeof(Art.SvgRasterizer)) continue;
            foreach (var m in type.GetMethods(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly))
            {
                if (m.IsAbstract || m.ContainsGenericParameters) continue;
                try { RuntimeHelpers.PrepareMethod(m.MethodHandle); }
                catch (ArgumentException) { }
                catch (BadImageFormatException) { }
            }
        }
    }
}
