namespace Corvane;

/// <summary>Fill lights that cost nothing to draw, because they are folded into the scene's ambient probe.</summary>
public static class SHAdditionalLight
{
    private const string RootName = "SHLightRoot";

    private static bool autoCollectSHLightsEveryFrame;

    public static bool enableSHAdditionalLight { get; set; } = true;

    public static SHAdditionalLightData? shAdditionalLightData { get; private set; }

    /// <summary>While on, the lights stand in the scene as objects that can be edited, and are read back from there.</summary>
    public static bool AutoCollectSHLightsEveryFrame
    {
        get => autoCollectSHLightsEveryFrame;
        set
        {
            if (value == autoCollectSHLightsEveryFrame)
                return;
            autoCollectSHLightsEveryFrame = value;
            SceneSearch.ByName(RootName)?.DestroyNow();
            if (value)
                shAdditionalLightData?.CreateLightObjectsForRuntimeModify(new SceneObject(RootName));
        }
    }

    public static void SetupAdditionalSHLight(SHAdditionalLightData? data) => shAdditionalLightData = data;

    public static void AddAdditionalLights(ref Harmonics probe)
    {
        if (!enableSHAdditionalLight)
            return;
        if (autoCollectSHLightsEveryFrame)
            (shAdditionalLightData ??= new()).AutoCollectData();
        shAdditionalLightData?.ApplyToSH(ref probe);
    }

    [OnEngineStop]
    private static void Forget() =>
        (enableSHAdditionalLight, autoCollectSHLightsEveryFrame, shAdditionalLightData) = (true, false, null);

    /// <summary>A set of fill lights.</summary>
    public sealed class SHAdditionalLightData
    {
        public const string SHLightTag = "SHLight";

        public List<Item> items = [];

        /// <summary>Replaces the items with the scene's tagged directional lights.</summary>
        public void AutoCollectData()
        {
            items.Clear();
            foreach (SceneObject tagged in SceneSearch.AllByTag(SHLightTag))
            {
                if (tagged.Get<Light>() is { Kind: LightKind.Directional } light)
                    items.Add(
                        new Item
                        {
                            forward = light.Transform.Forward,
                            color = light.Color,
                            intensity = light.Intensity,
                        }
                    );
            }
        }

        public void ApplyToSH(ref Harmonics probe)
        {
            foreach (Item item in items)
                probe.AddDirectional(-item.forward, item.color, item.intensity);
        }

        /// <summary>Makes a tagged light for each item. They are switched off, and light nothing themselves.</summary>
        public void CreateLightObjectsForRuntimeModify(SceneObject root)
        {
            foreach (Item item in items)
            {
                Light light = new SceneObject(SHLightTag, root.Transform) { Tag = SHLightTag }.Add<Light>();
                light.Transform.Rotation = Quaternion.LookRotation(item.forward);
                (light.Color, light.Intensity, light.CullingMask) = (item.color, item.intensity, LayerMask.Nothing);
                light.Enabled = false;
            }
        }

        /// <summary>One directional light.</summary>
        public struct Item
        {
            /// <summary>The way it shines.</summary>
            public Vector3 forward;
            public Color color;
            public float intensity;
        }
    }
}
