/*
 * Compares the render pipeline's cost for a grid of lit cubes with that of the bare OpenGL calls
 * beneath it, first with the cubes still and then with all of them turning. Run builds the scene
 * and renders it once, and BareLoop then takes over the OpenGL state which that render left bound.
 * That order is essential, since BareLoop binds no program, vertex array or target itself. Both
 * sides go through Finish, so the device's work is timed along with the calls.
 */
using Silk.NET.OpenGL;
using Vanta.Desktop;
using Vanta.Graphics;
using Shader = Vanta.Graphics.Shader;

namespace Tolvara.Benchmarks;

/// <summary>Lit cubes through the pipeline, against a bare OpenGL loop that issues the same draws with the same program.</summary>
internal sealed class DrawsBenchmark : Benchmark
{
    /// <summary>
    /// 50 columns by 40 rows make 2000 cubes, and 8 materials give 250 cubes to each.
    /// </summary>
    private const int Columns = 50;
    private const int Rows = 40;
    private const int MaterialCount = 8;

    public override string Name => "draws";

    public override void Run(Figures figures)
    {
        using var game = BenchmarkGame.StartWithGraphics();
        using var gl = GL.GetApi(DesktopWindow.FindFunction);
        RenderPipeline.Asset = new PipelineAsset();
        Camera camera = AddCameraAndSun();
        List<MeshRenderer> cubes = AddCubes();
        // Leaves the lit program bound for the BareLoop constructor, which reads it from the
        // current OpenGL state.
        camera.Render();
        var bare = new BareLoop(gl, cubes);

        Comparison result = Timing.Compare(() => Finish(camera.Render), () => Finish(bare.Draw), rounds: 100);
        // Garbage is taken from whole game steps, while the times above cover camera.Render alone.
        figures["alloc_bytes"] = Timing.Measure(game.Step, rounds: 30).AllocatedBytes;
        figures["draw_calls"] = Gpu.Stats.DrawCalls;
        figures["pipeline_ms"] = result.Subject.Milliseconds;
        figures["bare_ms"] = result.Baseline.Milliseconds;
        figures["ratio"] = result.Ratio;

        // Every cube turns every frame: the pipeline through its transforms, the bare loop making the same matrices.
        float turn = 0;
        // Only the pipeline's side advances turn; the bare side draws at the angle last reached.
        Comparison moving = Timing.Compare(
            () => Finish(() => TurnAndRender(turn += 1)),
            () => Finish(() => bare.TurnAndDraw(turn)),
            rounds: 100
        );
        figures["moving_pipeline_ms"] = moving.Subject.Milliseconds;
        figures["moving_bare_ms"] = moving.Baseline.Milliseconds;
        figures["moving_ratio"] = moving.Ratio;

        void TurnAndRender(float degrees)
        {
            // Turned gives both sides the same angles, so they differ in how the matrices come
            // about and not in what is drawn.
            for (int i = 0; i < cubes.Count; i++)
                cubes[i].Transform.EulerAngles = BareLoop.Turned(i, degrees);
            camera.Render();
        }

        void Finish(Action draw)
        {
            // OpenGL may only queue the draws; gl.Finish blocks until the device has carried them
            // out.
            draw();
            gl.Finish();
        }
    }

    private static Camera AddCameraAndSun()
    {
        new SceneObject("Sun").Add<Light>().Transform.EulerAngles = new Vector3(50, -30, 0);
        Camera camera = new SceneObject("Camera").Add<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -38);
        // The bare loop only clears and draws cubes, so post-processing would be work on the
        // pipeline's side alone.
        camera.PostProcessing = false;
        return camera;
    }

    private static List<MeshRenderer> AddCubes()
    {
        Mesh mesh = Assets.Require<Mesh>("models/cube");
        Material[] materials = [.. Enumerable.Range(0, MaterialCount).Select(MakeMaterial)];
        List<MeshRenderer> cubes = [];
        for (int i = 0; i < Columns * Rows; i++)
        {
            MeshRenderer cube = new SceneObject("Cube").Add<MeshRenderer>();
            (cube.Mesh, cube.SharedMaterial) = (mesh, materials[i % MaterialCount]);
            // Integer division makes the rows. Cube 123 is in column 23 of row 2, so x is (23 -
            // 25) * 1.5 = -3 and y is 2 - 20 = -18.
            cube.Transform.Position = new Vector3((i % Columns - Columns / 2) * 1.5f, i / Columns - Rows / 2, 0);
            (cube.Transform.EulerAngles, cube.Transform.LocalScale) = (BareLoop.Turned(i, 0), new Vector3(0.6f));
            cubes.Add(cube);
        }
        return cubes;

        // The cast keeps the division from being a whole-number one, which would give hue 0 to
        // all; index 2 gets 0.25.
        static Material MakeMaterial(int index) =>
            new(Shader.Find("Vanta/Lit")) { MainColor = Color.FromHsv((float)index / MaterialCount, 0.6f, 0.9f) };
    }

    /// <summary>Keeps the program, vertex array and target that the pipeline's last draw left bound, and only draws.</summary>
    private sealed unsafe class BareLoop
    {
        private readonly GL _gl;
        /// <summary>
        /// One entry per material. Matrices[i] belongs to the cube numbered Cubes[i], and
        /// TurnAndDraw overwrites the matrices in place.
        /// </summary>
        private readonly (Color Color, Matrix4[] Matrices, int[] Cubes)[] _batches;
        /// <summary>
        /// Indexed by a cube's place in the list, not within its batch. Read once, as only the
        /// angles change later.
        /// </summary>
        private readonly (Vector3 Position, Vector3 Scale)[] _placings;
        private readonly int _colorLocation;
        private readonly int _matrixLocation;
        private readonly uint _indexCount;

        public BareLoop(GL gl, List<MeshRenderer> cubes)
        {
            uint program = (uint)gl.GetInteger(GLEnum.CurrentProgram);
            _gl = gl;
            _colorLocation = gl.GetUniformLocation(program, "_BaseColor");
            _matrixLocation = gl.GetUniformLocation(program, "_ObjectToWorld");
            // The first cube speaks for all, because AddCubes gives them one mesh.
            _indexCount = (uint)cubes[0].Mesh!.GetIndices().Length;
            _placings = [.. cubes.Select(cube => (cube.Transform.Position, cube.Transform.LocalScale))];
            // Grouping by material lets Draw set each color once. With 8 materials, the batch of
            // cube 3 also holds cubes 11, 19 and so on.
            _batches =
            [
                .. Enumerable
                    .Range(0, cubes.Count)
                    .GroupBy(i => cubes[i].SharedMaterial!)
                    .Select(batch =>
                        (
                            batch.Key.MainColor.Linear,
                            batch.Select(i => cubes[i].Transform.LocalToWorld).ToArray(),
                            batch.ToArray()
                        )
                    ),
            ];
            // A location is -1 when the program has no such uniform, and OpenGL silently ignores
            // writes to -1, so without this check the loop would time wrong draws.
            if (_colorLocation < 0 || _matrixLocation < 0)
                throw new InvalidOperationException("The lit shader's program is not the one that is bound.");
        }

        /// <summary>The angles of a cube, turned about its own axes by a number of degrees.</summary>
        public static Vector3 Turned(int cube, float degrees) => new(cube * 7 + degrees, cube * 13 + degrees, 0);

        public void TurnAndDraw(float degrees)
        {
            foreach ((_, Matrix4[] matrices, int[] cubes) in _batches)
            {
                for (int i = 0; i < cubes.Length; i++)
                {
                    var (position, scale) = _placings[cubes[i]];
                    // Written into the array that the batch holds, so turning allocates no new
                    // arrays and the Draw below sees the new matrices.
                    matrices[i] = Matrix4.Compose(position, Quaternion.Euler(Turned(cubes[i], degrees)), scale);
                }
            }
            Draw();
        }

        public void Draw()
        {
            // Depth is cleared along with color, or the cubes would be tested against depths left
            // by the frame before.
            _gl.Clear(
                ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit | ClearBufferMask.StencilBufferBit
            );
            foreach ((Color color, Matrix4[] matrices, _) in _batches)
            {
                _gl.Uniform4(_colorLocation, color.R, color.G, color.B, color.A);
                foreach (Matrix4 matrix in matrices)
                {
                    // A foreach variable is read-only and its address can't be taken; a local copy
                    // lies on the stack and needs no pinning.
                    Matrix4 values = matrix;
                    _gl.UniformMatrix4(_matrixLocation, 1, false, (float*)&values);
                    // With an index buffer bound, the null pointer means offset 0 in it. The
                    // indices are read as 16-bit, which must match what the pipeline uploaded.
                    _gl.DrawElements(PrimitiveType.Triangles, _indexCount, DrawElementsType.UnsignedShort, null);
                }
            }
        }
    }
}
