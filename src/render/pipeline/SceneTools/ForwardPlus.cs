using System.Globalization;
using Vanta.Graphics;

namespace Corvane;

/// <summary>
/// Hands the scene's switched-off child lights to shaders that light by them themselves, as "FP_Light" i (colour
/// times intensity) and "FP_LightPos" i (position, range squared): four slots always, more when there are more lights.
/// A tool for small scenes: it visits every light every frame.
/// </summary>
public sealed class ForwardPlus : Component
{
    private const int AlwaysWritten = 4;

    private static readonly Color s_noLight = new(0, 0, 0, 1);

    /// <summary>The lights of this frame.</summary>
    public List<Light> lights = [];

    /// <summary>Stored only.</summary>
    public RenderTexture? rtDepth;

    /// <summary>Stored only.</summary>
    public Texture? texture;

    /// <summary>Stored only.</summary>
    public SceneObject? tester;

    private readonly List<Light> _loaded = [];

    // The slots' names, made once each, as more slots are needed.
    private static readonly List<(PropertyId Color, PropertyId Position)> s_slots = [];

    /// <summary>The distance in front of the main camera of a depth value from 0 (far) to 1 (near).</summary>
    public static float LinearEyeDepth(float z)
    {
        Camera? camera = Camera.Main;
        float near = camera?.NearClip ?? 0.3f,
            far = camera?.FarClip ?? 1000;
        return 1 / (1 / far + (1 / near - 1 / far) * z);
    }

    protected override void OnUpdate()
    {
        CollectLights();
        for (int slot = 0; slot < lights.Count || slot < AlwaysWritten; slot++)
        {
            Light? light = slot < lights.Count ? lights[slot] : null;
            (PropertyId color, PropertyId position) = Slot(slot);
            if (light.IsAlive())
            {
                Shader.Globals.SetColor(color, light.Color * light.Intensity);
                Shader.Globals.SetVector(position, new Vector4(light.Transform.Position, light.Range * light.Range));
            }
            else
            {
                Shader.Globals.SetColor(color, s_noLight);
                Shader.Globals.SetVector(position, Vector4.Zero);
            }
        }
    }

    private static (PropertyId Color, PropertyId Position) Slot(int slot)
    {
        while (s_slots.Count <= slot)
        {
            string number = s_slots.Count.ToString(CultureInfo.InvariantCulture);
            s_slots.Add(("FP_Light" + number, "FP_LightPos" + number));
        }
        return s_slots[slot];
    }

    // Switched-off lights below some parent, in the order the scenes hold them; the engine does not light by them.
    private void CollectLights()
    {
        lights.Clear();
        _loaded.Clear();
        foreach (Light light in SceneSearch.All(_loaded, includeInactive: true))
        {
            if (light.Owner.ActiveInHierarchy && light.Transform.Parent is not null && !light.Enabled)
                lights.Add(light);
        }
        _loaded.Clear();
    }
}
