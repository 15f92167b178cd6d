namespace Tolvara.Tools;

/// <summary>An animation clip of a model, made by sampling functions of its phase, which runs from 0 to 1.</summary>
internal sealed class Take(string name, float seconds, float samplesPerSecond = 30f)
{
    public string Name { get; } = name;

    public float[] Times { get; } = Sample(Math.Max(Maths.RoundToInt(seconds * samplesPerSecond), 1), seconds);

    public List<(ModelNode Node, Vector3[] Keys)> Positions { get; } = [];
    public List<(ModelNode Node, Quaternion[] Keys)> Rotations { get; } = [];
    public List<(ModelNode Node, Vector3[] Keys)> Scales { get; } = [];
    public List<(ModelNode Node, float[] Keys)> Weights { get; } = [];

    public void Move(ModelNode node, Func<float, Vector3> localPosition) => Positions.Add((node, Keys(localPosition)));

    public void Turn(ModelNode node, Func<float, Quaternion> localRotation) =>
        Rotations.Add((node, Keys(localRotation)));

    public void Resize(ModelNode node, Func<float, Vector3> localScale) => Scales.Add((node, Keys(localScale)));

    /// <param name="weightOf">The weight, from 0 to 1, of a named blend shape at a phase.</param>
    public void Shape(ModelNode node, Func<string, float, float> weightOf)
    {
        var names = node.Surfaces[0].BlendShapes.Keys;
        Weights.Add((node, [.. Keys(phase => names.Select(shape => weightOf(shape, phase))).SelectMany(key => key)]));
    }

    private T[] Keys<T>(Func<float, T> at) => [.. Times.Select(time => at(time / Times[^1]))];

    private static float[] Sample(int steps, float seconds) =>
        [.. Enumerable.Range(0, steps + 1).Select(step => seconds * step / steps)];
}
