namespace Vanta.Animation;

/// <summary>The keys of one animated value.</summary>
public sealed class ClipChannel
{
    /// <summary>The object, as a path below the animator; empty for the animator's own.</summary>
    public string Path = "";

    /// <summary>Type name of the component; empty for the transform, and for "Active".</summary>
    public string Component = "";

    /// <summary>A field or property such as "LocalPosition", "Lens.FieldOfView" or "Color.A".</summary>
    public string Property = "";

    /// <summary>In place of a property: a blend shape of the object's skinned mesh.</summary>
    public string BlendShape = "";

    public KeyInterpolation Interpolation = KeyInterpolation.Linear;

    /// <summary>Each key is a time in seconds followed by one to four numbers.</summary>
    public float[][] Keys = [];

    internal KeyCurve Curve => field ??= new KeyCurve(Keys, Interpolation, Property == nameof(Transform.LocalRotation));

    public override string ToString() => $"\"{Path}\" {Component} {Property}{BlendShape}";

    internal string? FindFault()
    {
        if (Property.Length == 0 == (BlendShape.Length == 0))
            return "needs either a Property or a BlendShape";
        if (Keys.Length == 0 || Keys.Any(key => key.Length is < 2 or > 5))
            return "needs keys of a time and one to four numbers";
        if (Property == nameof(Transform.LocalRotation) && Keys.Any(key => key.Length != 5))
            return "takes quaternions; use LocalEulerAngles for degrees";
        return Keys.Zip(Keys.Skip(1)).Any(pair => pair.First[0] > pair.Second[0]) ? "has keys out of order" : null;
    }
}
