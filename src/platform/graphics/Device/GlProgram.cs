using Silk.NET.OpenGL;
using static Vanta.Graphics.GlContext;

namespace Vanta.Graphics;

/// <summary>A linked variant, and the inputs that it really reads.</summary>
internal sealed unsafe class GlProgram : GlResource
{
    private const int MaxNameLength = 256;

    private readonly List<ProgramInput> _inputs = [];
    private readonly StorageInput? _instanceMatrices;
    private int _objectToWorld = -1;
    private int _worldToObject = -1;
    private int _textureUnits;
    private int _imageUnits;

    public GlProgram(uint name, ShaderPass pass)
    {
        Name = name;
        IsCompute = pass.Stages.Length == 1;
        for (uint index = 0; index < Gl.GetProgram(name, GLEnum.ActiveUniforms); index++)
            AddUniform(index, pass);

        Gl.GetProgramInterface(name, GLEnum.ShaderStorageBlock, GLEnum.ActiveResources, out int blocks);
        for (uint index = 0; index < blocks; index++)
        {
            PropertyId id = BlockName(index);
            Gl.ShaderStorageBlockBinding(name, index, index);
            var block = new StorageInput(id, index, pass.Colors.Contains(id));
            if (id == BuiltInIds.InstanceMatrices)
                _instanceMatrices = block;
            else
                _inputs.Add(block);
        }
    }

    public uint Name { get; }
    public bool IsCompute { get; }
    public bool WritesImages => _imageUnits > 0;

    /// <summary>Brings every input up to date. The program must be in use.</summary>
    public void Bind(ValueChain values, GlState state)
    {
        foreach (var input in _inputs)
            input.Bind(values, state);
    }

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
        byte* text = stackalloc byte[MaxNameLength];
        Gl.GetProgramResourceName(Name, GLEnum.ShaderStorageBlock, index, MaxNameLength, (uint*)null, text);
        return new string((sbyte*)text);
    }

    private void AddUniform(uint index, ShaderPass pass)
    {
        string name = Gl.GetActiveUniform(Name, index, out int length, out var uniformType);
        int location = Gl.GetUniformLocation(Name, name);
        PropertyId id = name.EndsWith("[0]") ? name[..^3] : name;
        var type = (GLEnum)uniformType;
        if (location < 0)
            return;

        if (id == BuiltInIds.ObjectToWorld)
            _objectToWorld = location;
        else if (id == BuiltInIds.WorldToObject)
            _worldToObject = location;
        else if (NumberInput.Accepts(type))
            _inputs.Add(new NumberInput(id, location, type, length, pass.Colors.Contains(id)));
        else if (type is >= GLEnum.Image1D and <= GLEnum.UnsignedIntImage2DMultisampleArray)
            _inputs.Add(new ImageInput(id, AssignUnit(location, ref _imageUnits)));
        else
            _inputs.Add(new SamplerInput(id, AssignUnit(location, ref _textureUnits), type));
    }

    private int AssignUnit(int location, ref int unitsTaken)
    {
        Gl.ProgramUniform1(Name, location, unitsTaken);
        return unitsTaken++;
    }
}
