/*
 * Tests CharacterPerspectiveCorrection, which blends a character from perspective towards an
 * orthographic view. The first test checks the matrix alone, by sending a corner of the frustum
 * through it. The second draws a deep box before and after the correction, compares the pixels
 * covered, and then covers the edge cases: a focus with no depth and a figure switched off.
 */
using Corvane;
using Vanta.Graphics;

namespace Tolvara.Tests.Rendering.Characters;

public sealed class PerspectiveCorrectionTests : IDisposable
{
    private readonly Stage _stage = new(new() { Width = 160, Height = 90 });

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void TheOrthographicFrustumIsTheCamerasAtTheFocusDepth()
    {
        Camera camera = _stage.Camera;
        (camera.FieldOfView, camera.Aspect) = (60, 16f / 9);
        // Half the view's height at depth 10 for a 60 degree field of view: tan 30° × 10 = 5.774.
        // Times 16/9 that gives a half width of 10.264.
        float h = MathF.Tan(MathF.PI / 6) * 10;
        Matrix4 matrix = CharacterPerspectiveCorrection.OrthographicViewProjection(camera, h);

        Vector3 corner = camera.Transform.Position + new Vector3(h * 16 / 9, h, 10);
        Vector4 clip = matrix * new Vector4(corner, 1);
        // The corner is up and to the right, yet clip y is −1: the matrix flips y.
        Near.Equal(new Vector2(1, -1), new Vector2(clip.X, clip.Y) / clip.W, 1e-4f);
        Near.Equal(10.264, h * 16 / 9, 1e-3);
    }

    [Fact]
    public void FlatteningNarrowsANearFiguresSilhouetteAndADegenerateFocusKeepsTheLastMatrix()
    {
        var body = new Material(Shader.Find("Corvane/Character")) { MainColor = Color.White };
        var figure = new SceneObject("Figure");
        figure.Transform.Position = new Vector3(0, 0, 1);
        MeshRenderer box = new SceneObject("Body").Add<MeshRenderer>();
        (box.Mesh, box.SharedMaterial) = (Assets.Require<Mesh>("models/cube"), body);
        box.Transform.Parent = figure.Transform;
        (box.Transform.LocalPosition, box.Transform.LocalScale) = (new Vector3(0, 0, -2), new Vector3(1, 1, 4));
        Stage.Lighting.AmbientSkyColor = Color.White;
        var correction = figure.Add<CharacterPerspectiveCorrection>();
        (correction.EnablePerspectiveCorrection, correction.inFluenceRange) = (true, 10);

        int perspective = Covered(_stage.Capture());
        correction.RemoveSlider = 1;
        int flattened = Covered(_stage.Capture());
        Assert.True(flattened < perspective * 0.8f, $"{perspective} pixels, then {flattened}");

        Matrix4 kept = Shader.Globals.GetMatrix("_PCRemove_Matrix");
        // Beside the camera the figure's depth along the view is zero, which would give a frustum
        // of no size; the global matrix must keep its last value.
        figure.Transform.Position = _stage.Camera.Transform.Position + Vector3.Right;
        _stage.Game.Step();
        Assert.Equal(kept, Shader.Globals.GetMatrix("_PCRemove_Matrix"));

        // Switching off has to reset the slider on the material, or the body would stay flattened.
        figure.Active = false;
        Assert.Equal(0, box.SharedMaterial!.GetFloat("_PCRemove_Slider"));
    }

    private static int Covered(Picture picture) => picture.Count(color => color.G > 0.3f);
}
