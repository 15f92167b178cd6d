/*
 * Sets up the game, camera and light that the foliage tests share, and makes fields, data files
 * and tree spawners for them. Objects are built inactive, filled in and only then activated,
 * because a field takes its settings in when it comes alive. A test usually adds a field, steps
 * the game or calls Settle, and then looks at Batches, Drawn or the picture. Disposing of the
 * garden ends its game.
 */
using Tolvara.Render.Foliage;
using Tolvara.Tools;
using Vanta.Graphics;
using Stage = Tolvara.Tests.Rendering.Stage;

namespace Tolvara.Tests.Foliage;

/// <summary>A small game with a camera that looks along +Z over level ground, and things to plant before it.</summary>
internal sealed class Garden : IDisposable
{
    public Garden(bool graphics = false, TestGameOptions? options = null)
    {
        options ??= new()
        {
            Width = 160,
            Height = 90,
            RealContent = true,
        };
        Game = graphics ? TestGame.StartWithGraphics(options) : TestGame.Start(options);
        if (graphics)
            RenderPipeline.Asset = new PipelineAsset { m_MainLightShadowmapResolution = 256, ShadowDistance = 20 };
        Camera = Stage.AddCamera();
        Look(new Vector3(16, 2, 4), pitch: 20);
        (Stage.Lighting.AmbientMode, Stage.Lighting.AmbientSkyColor) = (AmbientMode.Flat, Color.White);
    }

    public TestGame Game { get; }
    public Camera Camera { get; }

    /// <summary>
    /// Copied afresh on each call, so a list taken before a step does not follow what is drawn
    /// later.
    /// </summary>
    public static BatchBase[] Batches => [.. RenderSystem.Instance.GetRenderBatch()];
    public static int Drawn => Batches.Sum(batch => batch.GetInstanceCount());

    public static FoliageLayer Layer(string name) => Assets.Require<FoliageLayer>($"foliage/layers/{name}");

    /// <summary>A file with the same count of layer 0 on every sample, and a height sample for every second one.</summary>
    public static byte[] Sown(int resolution, byte count, Func<int, int, GroundSample>? groundAt = null) =>
        new FoliageFile(resolution, resolution / 2 + 1, layers: 1)
        {
            GroundAt = groundAt ?? ((_, _) => new GroundSample(0, uint.MaxValue, uint.MaxValue)),
            GrowthAt = (_, _, _) => new Growth(count, 0.5f),
        }.ToBytes();

    public void Look(Vector3 from, float pitch = 0, float yaw = 0) =>
        (Camera.Transform.Position, Camera.Transform.EulerAngles) = (from, new Vector3(pitch, yaw, 0));

    /// <summary>A field of one sample a metre and patches of four, with stock grass as layer 0.</summary>
    public VazazavEdova AddField(byte[]? file, int resolution = 32, Action<VazazavEdova>? author = null)
    {
        // The heightmap has a sample for every second metre and one more to close the far edge: 32
        // metres need 17.
        VazazavEdova field = new SceneObject("Field") { Active = false }.Add<VazazavEdova>();
        (field.m_IsPrefab, field.m_FileBytes, field.m_HeightmapResolution) = (true, file, resolution / 2 + 1);
        (field.Resolution, field.PatchSamples, field.FoliageSize) = (
            resolution,
            4,
            new Vector3(resolution, 600, resolution)
        );
        (field.LODDistance, field.LODPercentage, field.LODBlend) = (new(3, 7, 14), new(1, 0.5f, 0.25f), new(2));
        field.m_DetailPrototypes.Add(new FoliagePrototype(Layer("grass"), 0, null));
        // A field above the granularity reads its data from disk, so the bytes go into the content
        // folder first. Such a call needs a file that is not null, and the name is fixed, so a
        // second large field in the same garden would write over the first.
        if (resolution > VazazavEdova.m_DataGranularity)
        {
            File.WriteAllBytes(Path.Combine(Game.Content.Path, "field.bytes"), file!);
            (field.m_FileMode, field.m_LoadPath) = (true, "field.bytes");
        }
        // Runs after the defaults, so it can override any of them, file mode and path included,
        // and before activation, so the field never starts with the defaults that a test wanted
        // changed.
        author?.Invoke(field);
        field.Owner.Active = true;
        return field;
    }

    public static EntitySpawn AddSpawner(Template template, params IEnumerable<TreeData> placements)
    {
        EntitySpawn spawner = new SceneObject("Trees") { Active = false }.Add<EntitySpawn>();
        spawner.AddAsset(template).m_TreeDataList.AddRange(placements);
        spawner.Owner.Active = true;
        return spawner;
    }

    public static TreeData At(float x, float z) => new(new Vector3(x, 0, z), Vector3.Zero, Vector3.One);

    /// <summary>The picture once all work is done, with the wind stopped.</summary>
    public Picture Settle()
    {
        // The clock stays stopped afterwards. A test that wants movement after a call to Settle
        // must set the scale again.
        Clock.Scale = 0;
        Game.Step(2);
        return Game.Capture();
    }

    public void Dispose() => Game.Dispose();
}
