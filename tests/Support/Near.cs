/*
 * Each Equal overload decides whether two values are close and hands the verdict to Check, which
 * fails the test if they are not. Vectors, colours, rectangles and matrix columns go through Close
 * as four floats; plain numbers are compared directly, and rotations by the angle between them. A
 * NaN among the numbers or components makes the comparison false, so it fails.
 */
namespace Tolvara.Tests;

/// <summary>Assertions that allow for rounding. The tolerance holds for each component.</summary>
public static class Near
{
    private const float Default = 1e-3f;

    public static void Equal(double expected, double actual, double tolerance = Default) =>
        Check(Math.Abs(expected - actual) <= tolerance, expected, actual, tolerance);

    public static void Equal(Vector2 expected, Vector2 actual, float tolerance = Default) =>
        Check(Close(expected.AsVector4(), actual.AsVector4(), tolerance), expected, actual, tolerance);

    public static void Equal(Vector3 expected, Vector3 actual, float tolerance = Default) =>
        Check(Close(expected.AsVector4(), actual.AsVector4(), tolerance), expected, actual, tolerance);

    public static void Equal(Vector4 expected, Vector4 actual, float tolerance = Default) =>
        Check(Close(expected, actual, tolerance), expected, actual, tolerance);

    /// <summary>By default, colours may differ by three steps of a byte.</summary>
    public static void Equal(Color expected, Color actual, float tolerance = 0.012f) =>
        Check(Close(expected, actual, tolerance), expected, actual, tolerance);

    /// <summary>
    /// Sizes are compared, not far edges: with x and width each 0.0009 too large it passes, though
    /// the right edge is 0.0018 off.
    /// </summary>
    public static void Equal(Rect expected, Rect actual, float tolerance = Default) =>
        Check(
            Close(
                new(expected.Position, expected.Width, expected.Height),
                new(actual.Position, actual.Width, actual.Height),
                tolerance
            ),
            expected,
            actual,
            tolerance
        );

    /// <summary>
    /// A length that is not finite fails before the angle is computed. The message shows Euler
    /// angles, but the verdict rests on the single angle between the rotations.
    /// </summary>
    public static void Equal(Quaternion expected, Quaternion actual, float degrees = 0.05f) =>
        Check(
            float.IsFinite(actual.Length()) && Quaternion.Angle(expected, actual) <= degrees,
            expected.EulerAngles,
            actual.EulerAngles,
            degrees
        );

    public static void Equal(Matrix4 expected, Matrix4 actual, float tolerance = Default) =>
        Check(
            Enumerable.Range(0, 4).All(i => Close(expected.Column(i), actual.Column(i), tolerance)),
            expected,
            actual,
            tolerance
        );

    /// <summary>
    /// The bound is inclusive and not a distance: four components each 0.0009 off pass at 0.001,
    /// one that is 0.002 off fails.
    /// </summary>
    private static bool Close(Vector4 a, Vector4 b, float tolerance) =>
        Vector4.LessThanOrEqualAll(Vector4.Abs(a - b), new(tolerance));

    private static void Check(bool close, object expected, object actual, double tolerance)
    {
        if (!close)
            Assert.Fail($"Expected {expected} within {tolerance:G3}, but it was {actual}.");
    }
}
