/*
 * Collects the render state of one pass while its file is parsed and turns it into a RenderState
 * when values are known. TryRead stores each part as a Setting, which is either a constant or the
 * id of a shader value, and a later directive replaces an earlier one. Resolve then looks the ids
 * up in a ValueChain, so one parsed pass can give different states for different materials or
 * draws. The parser clones the state set before the first pass to start each pass.
 */
namespace Vanta.Graphics;

/// <summary>The render state that a pass declares: each part is a constant or comes from a shader value.</summary>
internal sealed class PassState
{
    private Setting _cull = new((float)CullMode.Back);
    private Setting _depthTest = new((float)CompareFunction.LessEqual);
    private Setting _depthWrite = new(1);
    private Setting _source = new(1),
        _destination,
        _sourceAlpha = new(1),
        _destinationAlpha,
        _operation;
    private Setting _colorMask = new((float)ColorMask.All);
    private Setting _biasFactor,
        _biasUnits;
    private Setting _reference,
        _compare,
        _pass,
        _readMask,
        _writeMask,
        _fail,
        _depthFail;

    private enum Switch
    {
        Off,
        On,
    }

    /// <summary>
    /// A shallow copy is enough because the fields are immutable value structs, so directives read
    /// into the copy leave the source as it was.
    /// </summary>
    public PassState Clone() => (PassState)MemberwiseClone();

    public void MakeFullscreen() => _cull = _depthTest = _depthWrite = default;

    /// <summary>Reads a state directive; false if the directive is not one.</summary>
    public bool TryRead(Directive line)
    {
        switch (line.Name)
        {
            case "cull":
                _cull = Read<CullMode>(line, line.Word(0));
                return true;
            case "depthtest":
                _depthTest = Read<CompareFunction>(line, line.Word(0));
                return true;
            case "depthwrite":
                _depthWrite = Read<Switch>(line, line.Word(0));
                return true;
            case "blend":
                ReadBlend(line);
                return true;
            case "blendop":
                _operation = Read<BlendOperation>(line, line.Word(0));
                return true;
            case "colormask":
                _colorMask = ReadColorMask(line, line.Word(0));
                return true;
            case "offset":
                (_biasFactor, _biasUnits) = (Read(line, line.Word(0)), Read(line, line.Word(1)));
                return true;
            case "stencil":
                ReadStencil(line);
                return true;
            default:
                return false;
        }
    }

    public RenderState Resolve(ValueChain values)
    {
        int Whole(Setting setting) => (int)setting.Resolve(values);
        return new RenderState(
            (CullMode)Whole(_cull),
            (CompareFunction)Whole(_depthTest),
            Whole(_depthWrite) != 0,
            new BlendState(
                (BlendFactor)Whole(_source),
                (BlendFactor)Whole(_destination),
                (BlendFactor)Whole(_sourceAlpha),
                (BlendFactor)Whole(_destinationAlpha),
                (BlendOperation)Whole(_operation)
            ),
            (ColorMask)Whole(_colorMask),
            new StencilState(
                Whole(_reference),
                (CompareFunction)Whole(_compare),
                (StencilOperation)Whole(_pass),
                Whole(_readMask),
                Whole(_writeMask),
                (StencilOperation)Whole(_fail),
                (StencilOperation)Whole(_depthFail)
            ),
            new Vector2(_biasFactor.Resolve(values), _biasUnits.Resolve(values))
        );
    }

    private void ReadBlend(Directive line)
    {
        _source = Read<BlendFactor>(line, line.Word(0));
        _destination = Read<BlendFactor>(line, line.Word(1));
        _sourceAlpha = Read<BlendFactor>(line, line.Word(2, line.Word(0)));
        _destinationAlpha = Read<BlendFactor>(line, line.Word(3, line.Word(1)));
    }

    private void ReadStencil(Directive line)
    {
        _reference = Read(line, line.Word(0));
        _compare = Read<CompareFunction>(line, line.Word(1));
        _pass = Read<StencilOperation>(line, line.Word(2, "Keep"));
        _readMask = Read(line, line.Word(3, "255"));
        _writeMask = Read(line, line.Word(4, "255"));
        _fail = Read<StencilOperation>(line, line.Word(5, "Keep"));
        _depthFail = Read<StencilOperation>(line, line.Word(6, "Keep"));
    }

    /// <summary>
    /// Shifting 8 right by the letter's position gives its ColorMask bit, so RGB is 8 + 4 + 2 = 14.
    /// Distinct stops a repeated letter from being added twice and spilling into another bit. Any
    /// other word is read as a number or a property, so 0 writes no channel.
    /// </summary>
    private static Setting ReadColorMask(Directive line, string word) =>
        word.All("RGBA".Contains)
            ? new Setting(word.Distinct().Sum(channel => 8 >> "RGBA".IndexOf(channel)))
            : Read(line, word);

    private static Setting Read<T>(Directive line, string word)
        where T : struct, Enum =>
        word.StartsWith('[') ? Read(line, word) : new Setting(Convert.ToInt32(line.Choice<T>(word)));

    /// <summary>
    /// A bracketed word such as [_Cull] keeps the name inside as the property. Without the closing
    /// bracket it goes to Number, which throws.
    /// </summary>
    private static Setting Read(Directive line, string word) =>
        word is ['[', .. var name, ']'] ? new Setting(0, name) : new Setting(line.Number(word));

    private readonly record struct Setting(float Constant, PropertyId Property = default)
    {
        public float Resolve(ValueChain values) => Property.IsNone ? Constant : values.GetFloat(Property);
    }
}
