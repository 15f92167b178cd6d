using Silk.NET.OpenGL;
using static Vanta.Graphics.GlContext;

namespace Vanta.Graphics;

/// <summary>Compiles the variants of passes on first use.</summary>
internal static class ProgramCompiler
{
    /// <summary>The program of a variant. One that fails is logged once, and the magenta program stands in for it.</summary>
    public static GlProgram Get(Shader shader, ShaderPass pass, ShaderVariant variant)
    {
        if (pass.Programs.TryGetValue(variant, out var program) && !program.IsReleased)
            return program;
        try
        {
            program = new GlProgram(Link(pass, variant, cached: true), pass, variant);
        }
        catch (ShaderException failure) when (shader != Shader.Error)
        {
            shader.IsSupported = false;
            string keywords = string.Join(' ', pass.KeywordsOf(variant));
            Log.Exception(
                new ShaderException($"Shader \"{shader.Name}\", pass {pass.Name} [{keywords}]: {failure.Message}")
            );
            var magenta = Shader.Error.Passes[0];
            program = new GlProgram(Link(magenta, variant), magenta, variant);
        }
        return pass.Programs[variant] = program;
    }

    /// <summary>Compiles and links a variant into a new program, or throws what the compiler said.</summary>
    /// <param name="cached">Whether the binary that an earlier start kept is taken, and a new one kept.</param>
    public static uint Link(ShaderPass pass, ShaderVariant variant, bool cached = false)
    {
        var stages = Array.ConvertAll(
            pass.Stages,
            stage => (stage, stage.Compose(pass.KeywordsOf(variant), variant.Instanced))
        );
        string? key = cached ? ProgramCache.KeyOf(stages) : null;
        if (key is not null && ProgramCache.TryLoad(key) is var stored and not 0)
            return stored;
        uint program = Gl.CreateProgram();
        try
        {
            foreach (var (stage, text) in stages)
                Compile(program, stage, text);
            if (key is not null)
                ProgramCache.Prepare(program);
            Gl.LinkProgram(program);
            if (Gl.GetProgram(program, GLEnum.LinkStatus) == 0)
                throw pass.Start.Error(Gl.GetProgramInfoLog(program).Trim());
            if (key is not null)
                ProgramCache.Store(key, program);
            return program;
        }
        catch (ShaderException)
        {
            Gl.DeleteProgram(program);
            throw;
        }
    }

    public static void Release(uint program) => Gl.DeleteProgram(program);

    private static void Compile(uint program, StageSource stage, string text)
    {
        uint shader = Gl.CreateShader(
            stage.Stage switch
            {
                "VERTEX" => GLEnum.VertexShader,
                "FRAGMENT" => GLEnum.FragmentShader,
                _ => GLEnum.ComputeShader,
            }
        );
        Gl.AttachShader(program, shader);
        // Attached, it lives on until the program is deleted.
        Gl.DeleteShader(shader);
        Gl.ShaderSource(shader, text);
        Gl.CompileShader(shader);
        if (Gl.GetShader(shader, GLEnum.CompileStatus) == 0)
            throw new ShaderException(stage.Locate(Gl.GetShaderInfoLog(shader)).Trim());
    }
}
