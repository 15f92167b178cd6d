/*
 * Turns a .target.json file into a RenderTexture: the JSON is read into Settings, whose sizes,
 * formats and mips form the descriptor, while the filter is set on the finished texture.
 */
namespace Vanta.Graphics;

/// <summary>Imports .target.json files: render textures that cameras and materials in content can share.</summary>
internal sealed class RenderTextureImporter() : AssetImporter(typeof(RenderTexture), ".target.json")
{
    public override Asset Import(AssetFile file)
    {
        var settings = file.ReadJson().As<Settings>();
        var descriptor = new RenderTextureDescriptor(
            settings.Size.X,
            settings.Size.Y,
            settings.Format,
            settings.DepthBits,
            settings.Samples
        )
        {
            AutoMips = settings.Mips,
        };
        return new RenderTexture(descriptor) { Filter = settings.Filter };
    }

    private sealed class Settings
    {
        public Int2 Size = new(256, 256);
        public TextureFormat Format = TextureFormat.Srgba8;
        public int DepthBits = 24;
        public int Samples = 1;
        /// <summary>
        /// Passed on as AutoMips, which by itself makes RenderTexture ask for a full mip chain.
        /// </summary>
        public bool Mips;
        public TextureFilter Filter = TextureFilter.Bilinear;
    }
}
