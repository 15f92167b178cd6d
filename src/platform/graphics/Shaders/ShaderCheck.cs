namespace Vanta.Graphics;

/// <summary>Compiles a shader's variants before anyone plays, as a content check does.</summary>
public static class ShaderCheck
{
    /// <summary>
    /// Compiles and links each pass with none of its keywords and with each one alone, and throws at the first that
    /// fails, in one line that starts with the file and line of the fault. It needs the device.
    /// </summary>
    public static void CompileVariants(Shader shader, string path)
    {
        foreach (ShaderPass pass in shader.Passes)
        {
            Compile(pass, new ShaderVariant(0, Instanced: false), path);
            for (int place = 0; place < pass.Keywords.Count; place++)
                Compile(pass, new ShaderVariant(UInt128.One << place, Instanced: false), path);
        }
    }

    private static void Compile(ShaderPass pass, ShaderVariant variant, string path)
    {
        try
        {
            ProgramCompiler.Release(ProgramCompiler.Link(pass, variant));
        }
        catch (ShaderException failure)
        {
            string first = failure.Message.Split('\n')[0].Trim();
            string keywords = string.Join(' ', pass.KeywordsOf(variant));
            string which = keywords.Length == 0 ? $"pass {pass.Name}" : $"pass {pass.Name} with {keywords}";
            // The compiler's line already starts with the file and line that it blames.
            int colon = first.IndexOf(": ", StringComparison.Ordinal);
            throw colon > 0
                ? new ContentException(first[..colon], $"{first[(colon + 2)..]} ({which})")
                : new ContentException(path, $"{first} ({which})");
        }
    }
}
