namespace Tolvara.Render.Foliage;

/// <summary>Splits a texture into a grid for each of its channels.</summary>
[GeneratorMenu(menu = "Create", name = "TextureInput", disengageable = true, priority = 2)]
internal sealed class TextureInput : Generator
{
    /// <summary>Without one, the channels publish the grids that they hold.</summary>
    public Texture2D? m_Texture;

    /// <summary>Red, green, blue and alpha; content may leave out the last ones.</summary>
    public Channel[] m_Channels = [.. "RGBA".Select(letter => new Channel { m_Name = $"{letter}" })];

    public override IEnumerable<OutputNode> Outputs() => m_Channels.Select(channel => channel.m_Output);

    public override void Generate(int nResolution, Results results)
    {
        m_Resolution = nResolution;
        CheckLoadTexture();
        foreach (Channel channel in m_Channels)
            channel.m_Output.SetObject(results, channel.m_Matrix);
    }

    public void CheckLoadTexture()
    {
        foreach ((int index, Channel channel) in m_Channels.Index())
        {
            channel.m_Matrix = Matrix.OfSide(channel.m_Matrix, m_Resolution);
            channel.m_Matrix.FromTextureChannel(m_Texture, index);
        }
    }

    /// <summary>One channel's output and grid.</summary>
    internal sealed class Channel
    {
        public OutputNode m_Output = new();
        public Matrix m_Matrix = new();
        public string m_Name = "";
    }
}
