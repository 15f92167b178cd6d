/*
 * Start-up reads the material's texture offset once, then each update advances its X by elapsed
 * time and writes it back.
 */
using Vanta.Graphics;

namespace Corvane;

/// <summary>Turns a planet by scrolling its surface texture sideways.</summary>
public sealed class PlanetRotate2 : Component
{
    private static readonly PropertyId s_baseMap = "_BaseMap";

    /// <summary>Texture widths a second.</summary>
    public float speed = 1;

    public Material? material;
    /// <summary>
    /// The running offset, not just the first one; scrolling changes only X.
    /// </summary>
    public Vector2 m_start;

    protected override void OnStart()
    {
        material = Get<Renderer>()?.Material;
        m_start = material?.GetTextureOffset(s_baseMap) ?? Vector2.Zero;
    }

    protected override void OnUpdate()
    {
        if (material is null)
            return;
        // At speed 0.5, a frame of 0.02 seconds adds 0.01.
        m_start.X += speed * Clock.Delta;
        material.SetTextureOffset(s_baseMap, m_start);
    }
}
