namespace Tolvara.Render.Foliage;

/// <summary>Publishes a stored grid, which an author fills from a view of the scene or from a texture.</summary>
[GeneratorMenu(menu = "Create", name = "TextureMask", disengageable = true, priority = 6)]
internal sealed class TextureMask : Generator
{
    private const float CameraHeight = 600;

    public OutputNode m_Output = new();

    /// <summary>The mask. A change of resolution empties it.</summary>
    public Matrix? m_Matrix;

    /// <summary>Where <see cref="Fill"/> takes the mask from.</summary>
    public TexCreateType m_CType;
    public Texture2D? m_LocalTexture;
    public TexChannel m_UseChannel = TexChannel._A;

    /// <summary>The layers that the author chose for the top view. The picture shows all, regardless.</summary>
    public int m_ViewMask;

    internal Texture2D? m_Texture;

    /// <summary>The sources of a mask.</summary>
    public enum TexCreateType
    {
        _TopView,
        _LocalFile,
    }

    /// <summary>The channels of a texture.</summary>
    public enum TexChannel
    {
        _R,
        _G,
        _B,
        _A,
    }

    public override IEnumerable<OutputNode> Outputs() => [m_Output];

    public override void Generate(int nResolution, Results results)
    {
        m_Resolution = nResolution;
        m_Output.SetObject(results, Init());
    }

    public void SyncDataToTexture() => Preview(ref m_Texture, Init());

    /// <summary>Takes the mask anew from its source. Evaluation never does.</summary>
    public void Fill(VazazavEdova field)
    {
        m_Resolution = field.Resolution;
        if (m_CType == TexCreateType._TopView)
            Photograph((int)field.FoliageSize.X, field.FoliageOffset);
        else
            Init().FromTextureChannel(m_LocalTexture, (int)m_UseChannel);
    }

    private Matrix Init() => m_Matrix = Matrix.OfSide(m_Matrix, m_Resolution);

    /// <summary>Marks what is covered, seen from above. The camera's right is +x and its up +z, as in a grid.</summary>
    private void Photograph(int nSize, Vector2 vOffset)
    {
        var target = new RenderTexture(nSize, nSize, TextureFormat.Rgba8, depthBits: 16);
        Camera camera = new SceneObject("TopView").Add<Camera>();
        camera.Transform.Position = new Vector3(nSize * 0.5f + vOffset.X, CameraHeight, nSize * 0.5f + vOffset.Y);
        camera.Transform.EulerAngles = new Vector3(90, 0, 0);
        (camera.Enabled, camera.PostProcessing, camera.RenderShadows) = (false, false, false);
        (camera.Orthographic, camera.OrthographicSize, camera.TargetTexture) = (true, nSize * 0.5f, target);
        (camera.Clear, camera.BackgroundColor) = (CameraClear.Color, Color.Clear);
        camera.Render();

        Texture2D picture = Gpu.ReadPixels(target);
        picture.Wrap = TextureWrap.Clamp;
        Init().FromTextureChannel(picture, (int)TexChannel._A);
        camera.Owner.DestroyNow();
        target.DestroyNow();
    }
}
