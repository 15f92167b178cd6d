/*
 * Wraps a linked program and finds by reflection which inputs it reads. The constructor sorts the
 * active uniforms and storage blocks: object matrices and instance matrices are kept apart because
 * they come with the draw, and the rest become inputs that Bind fills from a ValueChain. Samplers
 * and images get their units here, in order of discovery, and the Describe methods report textures
 * by those same units. With the program in use, Bind, SetObject and SetInstances supply its data.
 */
using Silk.NET.OpenGL;
using static Vanta.Graphics.GlContext;

namespace Vanta.Graphics;

/// <summary>A linked variant, and the inputs that it really reads.</summary>
internal sealed unsafe class GlProgram : GlResource
{
    private const int MaxNameLength = 256;

    private readonly List<ProgramInput> _inputs = [];
    /// <summary>
    /// Null when the program has no such block; SetInstances then does nothing.
    /// </summary>
    private readonly StorageInput? _instanceMatrices;
    /// <summary>
    /// A location of -1 means that the program does not read the matrix, and SetObject skips it.
    /// </summary>
    private int _objectToWorld = -1;
    private int _worldToObject = -1;
    private int _textureUnits;
    private int _imageUnits;

    public GlProgram(uint name, ShaderPass pass, ShaderVariant variant)
    {
        (Name, Variant) = (name, variant);
        // A pass with a single stage is taken to be a compute pass.
        IsCompute = pass.Stages.Length == 1;
        for (uint index = 0; index < Gl.GetProgram(name, GLEnum.ActiveUniforms); index++)
            AddUniform(index, pass);

        Gl.GetProgramInterface(name, GLEnum.ShaderStorageBlock, GLEnum.ActiveResources, out int blocks);
        for (uint index = 0; index < blocks; index++)
        {
            PropertyId id = BlockName(index);
            // Each block is bound at its own index, so no two blocks of a program share a binding
            // point.
            Gl.ShaderStorageBlockBinding(name, index, index);
            var block = new StorageInput(id, index, pass.Colors.Contains(id));
            // Kept out of _inputs, so Bind does not look for it among the values. OnReleased must
            // therefore release it separately.
            if (id == BuiltInIds.InstanceMatrices)
                _instanceMatrices = block;
            else
                _inputs.Add(block);
        }
    }

    public uint Name { get; }

    /// <summary>The keywords and the instancing that the program was composed with.</summary>
    public ShaderVariant Variant { get; }

    /// <summary>The textures that the inputs would bind, by unit.</summary>
    public SampledTexture[] DescribeTextures(ValueChain values) => Describe(values, images: false);

    /// <summary>The images that the inputs would bind, by unit.</summary>
    public SampledTexture[] DescribeImages(ValueChain values) => Describe(values, images: true);

    public bool IsCompute { get; }
    public bool WritesImages => _imageUnits > 0;

    /// <summary>Brings every input up to date. The program must be in use.</summary>
    public void Bind(ValueChain values, GlState state)
    {
        foreach (var input in _inputs)
            input.Bind(values, state);
    }

    /// <summary>
    /// The uniform calls write to whichever program is current, so this one must be in use. The
    /// inverse is computed only for a program that reads it.
    /// </summary>
    public void SetObject(Matrix4 objectToWorld)
    {
        if (_objectToWorld >= 0)
            Gl.UniformMatrix4(_objectToWorld, 1, false, (float*)&objectToWorld);
        if (_worldToObject >= 0)
        {
            var inverse = objectToWorld.Inverse;
            Gl.UniformMatrix4(_worldToObject, 1, false, (float*)&inverse);
        }
    }

    public void SetInstances(ReadOnlySpan<Matrix4> matrices) => _instanceMatrices?.Stream(matrices);

    protected override void OnReleased()
    {
        _instanceMatrices?.Release();
        foreach (var block in _inputs.OfType<StorageInput>())
            block.Release();
    }

    protected override void Delete() => Gl.DeleteProgram(Name);

    private string BlockName(uint index)
    {
        // The limit includes the closing zero, so OpenGL cuts a block name after 255 bytes, and
        // the cut name would be its id.
        byte* text = stackalloc byte[MaxNameLength];
        Gl.GetProgramResourceName(Name, GLEnum.ShaderStorageBlock, index, MaxNameLength, (uint*)null, text);
        return new string((sbyte*)text);
    }

    /// <summary>
    /// Numbers the samplers and images of a program that another context linked as this type numbers its own, so
    /// that both bind the same textures to the same units.
    /// </summary>
    public static void NumberUnits(uint program)
    {
        // Samplers and images count separately, each from 0 and in the order of the active
        // uniforms, just as in AddUniform. A change to the numbering in one must be made in the
        // other.
        var (textureUnits, imageUnits) = (0, 0);
        for (uint index = 0; index < Gl.GetProgram(program, GLEnum.ActiveUniforms); index++)
        {
            var uniform = Uniform.Read(program, index);
            if (uniform.Kind == UniformKind.Image)
                AssignUnit(program, uniform.Location, ref imageUnits);
            else if (uniform.Kind == UniformKind.Sampler)
                AssignUnit(program, uniform.Location, ref textureUnits);
        }
    }

    private SampledTexture[] Describe(ValueChain values, bool images)
    {
        // The counters hold the next free unit, which is also the number of units taken, so every
        // unit has a place in the array.
        var described = new SampledTexture[images ? _imageUnits : _textureUnits];
        foreach (var input in _inputs)
        {
            if (!images && input is SamplerInput sampler)
                described[sampler.Unit] = sampler.Describe(values);
            else if (images && input is ImageInput image)
                described[image.Unit] = image.Describe(values);
        }
        return described;
    }

    private void AddUniform(uint index, ShaderPass pass)
    {
        var (id, location, type, length, kind) = Uniform.Read(Name, index);
        // Unused has no case, so such uniforms are dropped.
        switch (kind)
        {
            case UniformKind.ObjectToWorld:
                _objectToWorld = location;
                break;
            case UniformKind.WorldToObject:
                _worldToObject = location;
                break;
            case UniformKind.Number:
                _inputs.Add(new NumberInput(id, location, type, length, pass.Colors.Contains(id)));
                break;
            case UniformKind.Image:
                _inputs.Add(new ImageInput(id, AssignUnit(Name, location, ref _imageUnits)));
                break;
            case UniformKind.Sampler:
                _inputs.Add(new SamplerInput(id, AssignUnit(Name, location, ref _textureUnits), type));
                break;
        }
    }

    private static int AssignUnit(uint program, int location, ref int unitsTaken)
    {
        // Sets the unit without the program being in use. The first sampler gets unit 0 and leaves
        // the counter at 1, the next gets 1 and leaves 2.
        Gl.ProgramUniform1(program, location, unitsTaken);
        return unitsTaken++;
    }

    private enum UniformKind
    {
        /// <summary>
        /// A uniform without a location, such as a member of a uniform block, which cannot be set
        /// by itself.
        /// </summary>
        Unused,
        ObjectToWorld,
        WorldToObject,
        Number,
        Image,
        Sampler,
    }

    private readonly record struct Uniform(PropertyId Id, int Location, GLEnum Type, int Length, UniformKind Kind)
    {
        public static Uniform Read(uint program, uint index)
        {
            string name = Gl.GetActiveUniform(program, index, out int length, out var uniformType);
            int location = Gl.GetUniformLocation(program, name);
            // OpenGL reports an array under its first element: "weights[0]" is looked up as the
            // property "weights", while the location is asked for with the full name.
            PropertyId id = name.EndsWith("[0]") ? name[..^3] : name;
            var type = (GLEnum)uniformType;
            // The order matters. The object matrices are recognised by id before the type is
            // looked at, so they go to SetObject and not to the values. The image types form one
            // unbroken range of OpenGL's numbers, and whatever is left counts as a sampler.
            var kind =
                location < 0 ? UniformKind.Unused
                : id == BuiltInIds.ObjectToWorld ? UniformKind.ObjectToWorld
                : id == BuiltInIds.WorldToObject ? UniformKind.WorldToObject
                : NumberInput.Accepts(type) ? UniformKind.Number
                : type is >= GLEnum.Image1D and <= GLEnum.UnsignedIntImage2DMultisampleArray ? UniformKind.Image
                : UniformKind.Sampler;
            return new(id, location, type, length, kind);
        }
    }
}
