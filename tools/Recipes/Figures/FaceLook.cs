namespace Tolvara.Tools;

/// <summary>The measures of a face, in metres. A blend shape is the resting face with some of them changed.</summary>
internal sealed record FaceLook
{
    public static FaceLook Rest { get; } = new();

    public static OrderedDictionary<string, FaceLook> BlendShapes { get; } =
        new()
        {
            ["A"] = Rest with { MouthWidth = 0.044f, MouthOpening = 0.062f, MouthCorners = 0.008f },
            ["I"] = Rest with { MouthWidth = 0.058f, MouthOpening = 0.02f, MouthCorners = 0.008f },
            ["U"] = Rest with { MouthWidth = 0.017f, MouthOpening = 0.026f, MouthCorners = 0f },
            ["E"] = Rest with { MouthWidth = 0.052f, MouthOpening = 0.038f, MouthCorners = 0.008f },
            ["O"] = Rest with { MouthWidth = 0.029f, MouthOpening = 0.056f, MouthCorners = 0f },
            ["MouthWidth"] = Rest with { MouthWidth = 0.062f },
            ["MouthHeight"] = Rest with { MouthOpening = 0.056f },
            ["Blink"] = Rest with { EyeClosure = 1f, BrowHeight = 0.064f },
            ["Smile"] = Rest with
            {
                MouthWidth = 0.058f,
                MouthOpening = 0.03f,
                MouthCorners = 0.028f,
                EyeSquint = 1f,
                BrowHeight = 0.082f,
            },
            ["Frown"] = Rest with
            {
                MouthWidth = 0.032f,
                MouthCorners = -0.014f,
                EyeSize = 0.92f,
                BrowHeight = 0.058f,
                BrowSlope = 0.45f,
            },
            ["Surprise"] = Rest with
            {
                MouthWidth = 0.024f,
                MouthOpening = 0.046f,
                MouthCorners = 0f,
                EyeSize = 1.16f,
                BrowHeight = 0.098f,
                BrowSlope = -0.3f,
            },
        };

    /// <summary>From the middle to a corner.</summary>
    public float MouthWidth { get; init; } = 0.036f;

    public float MouthOpening { get; init; }

    /// <summary>How far the corners are above the middle.</summary>
    public float MouthCorners { get; init; } = 0.012f;

    /// <summary>A factor.</summary>
    public float EyeSize { get; init; } = 1f;

    /// <summary>From 0, open, to 1.</summary>
    public float EyeClosure { get; init; }

    /// <summary>From 0 to 1: how far the cheeks push up the lower lids.</summary>
    public float EyeSquint { get; init; }

    public float BrowHeight { get; init; } = 0.072f;

    /// <summary>The rise towards the temples, per unit of width.</summary>
    public float BrowSlope { get; init; } = -0.1f;
}
