namespace Tolvara.Render.Foliage;

/// <summary>The graph's output: it turns weights into instance counts and prototypes for the field.</summary>
[GeneratorMenu(menu = "Create", name = "Grass", disengageable = true, priority = 30)]
internal sealed class GrassGenerator : OutputGenerator
{
    /// <summary>One run of layers for each tier. Every run lists the same kinds of grass, its slots, in the same order.</summary>
    public Layer[] m_BaseLayers = [];

    public override IEnumerable<InputNode> Inputs() =>
        m_BaseLayers.SelectMany(layer => new[] { layer.m_Input, layer.m_Mask, layer.m_Scale });

    /// <summary>An input that delivers nothing leaves its grid as it was.</summary>
    public override void Generate(int nResolution, Results results)
    {
        m_Resolution = nResolution;
        foreach (Layer layer in m_BaseLayers)
        {
            layer.Init(nResolution);
            Take(layer.m_Input, layer.m_RealTexture);
            Take(layer.m_Mask, layer.m_MaskTexture);
            Take(layer.m_Scale, layer.m_ScaleTexture);
            layer.SyncDataToView();
        }

        void Take(InputNode input, Texture2D? grid)
        {
            if (input.GetObject<Matrix>(results) is { } cells)
                grid!.WriteRToTexture(cells);
        }
    }

    /// <summary>Leaves the counts and the prototype of every layer that has grass in <see cref="Results.apply"/>.</summary>
    public void Process(Results results)
    {
        Layer[] planted = [.. m_BaseLayers.Where(layer => layer.m_FoliageLayer.IsAlive())];
        if (planted.Length > 0)
            results.apply = new(
                [.. planted.Select(layer => layer.Counts())],
                [.. planted.Select(layer => layer.Prototype())]
            );
    }

    /// <summary>Writes a rectangle of raw weights into a layer.</summary>
    public void SetBaseData(int xBase, int yBase, int width, int height, int index, float[] buffer)
    {
        Layer layer = m_BaseLayers[index];
        for (int row = 0; row < height; row++)
        {
            Span<float> cells = layer
                .m_RealTexture!.RawData<float>()
                .Slice((yBase + row) * layer.m_Resolution, layer.m_Resolution);
            buffer.AsSpan(row * width, width).CopyTo(cells[xBase..]);
        }
        layer.SyncDataToView();
    }

    /// <summary>Adds a slot to every tier and returns it; −1 when that grass is in use already.</summary>
    public int AddPrototype(VazazavEdova field, FoliagePrototype srcPrototype)
    {
        if (m_BaseLayers.Any(layer => layer.m_FoliageLayer == srcPrototype.m_Layer))
            return -1;
        int slots = SlotsPerTier(field.m_TierNum);
        for (int tier = 0; tier < field.m_TierNum; tier++)
            m_BaseLayers = ArrayTools.Insert(
                m_BaseLayers,
                slots + tier * (slots + 1),
                () => new Layer { m_FoliageLayer = srcPrototype.m_Layer }
            );
        Synchronise(field, field.m_TierNum);
        return slots;
    }

    /// <summary>Brings the field's prototypes into step after a layer has been taken out.</summary>
    public void RemovePrototype(VazazavEdova field) => Synchronise(field, field.m_TierNum);

    /// <summary>Puts other grass into a slot of every tier; false when that grass is in use already.</summary>
    public bool ReplacePrototype(VazazavEdova field, int index, FoliageLayer pLayer)
    {
        int slots = SlotsPerTier(field.m_TierNum);
        if (m_BaseLayers.Take(slots).Any(layer => layer.m_FoliageLayer == pLayer))
            return false;
        for (int tier = 0; slots > 0 && tier < field.m_TierNum; tier++)
            m_BaseLayers[index % slots + tier * slots].m_FoliageLayer = pLayer;
        Synchronise(field, field.m_TierNum);
        return true;
    }

    /// <summary>Drops the last tiers, or appends empty ones with the first tier's slots.</summary>
    public void SetTierNum(VazazavEdova field, int nOldTier, int nNewTier)
    {
        int slots = SlotsPerTier(nOldTier);
        Layer[] old = m_BaseLayers;
        m_BaseLayers =
        [
            .. Enumerable
                .Range(0, slots * nNewTier)
                .Select(i => i < old.Length ? old[i] : new Layer { m_FoliageLayer = old[i % slots].m_FoliageLayer }),
        ];
        Synchronise(field, nNewTier);
    }

    /// <summary>Unlinks every layer, and swaps its tier's previous mask for the new one. Both lists go by tier.</summary>
    public void ApplyCalcMaskLayer(Texture2D[] pMaskList, Texture2D?[] pTierMaskList)
    {
        foreach (InputNode input in Inputs())
            input.Unlink();
        foreach (Layer layer in m_BaseLayers)
            layer.SetMaskData(pMaskList[layer.m_TierIndex], pTierMaskList[layer.m_TierIndex]);
    }

    private int SlotsPerTier(int tiers) => tiers == 0 ? 0 : m_BaseLayers.Length / tiers;

    private void Synchronise(VazazavEdova field, int tiers)
    {
        int slots = SlotsPerTier(tiers);
        foreach ((int i, Layer layer) in m_BaseLayers.Index())
        {
            layer.Init(m_Resolution);
            layer.m_TierIndex = slots == 0 ? 0 : i / slots;
        }
        field.SetPrototypes(m_BaseLayers.Select(layer => layer.Prototype()));
    }

    /// <summary>One kind of grass on one tier. Its grids are textures of one float a cell.</summary>
    internal sealed class Layer
    {
        public FoliageLayer? m_FoliageLayer;
        public int m_TierIndex;

        /// <summary>Gives the raw weights: 1 is as dense as the grass gets.</summary>
        public InputNode m_Input = new();

        /// <summary>Gives what is subtracted from them.</summary>
        public InputNode m_Mask = new();

        /// <summary>Gives the scale fractions.</summary>
        public InputNode m_Scale = new();

        internal int m_Resolution;
        internal Texture2D? m_RealTexture;
        internal Texture2D? m_MaskTexture;
        internal Texture2D? m_ScaleTexture;

        /// <summary>The raw weights less the mask.</summary>
        internal Texture2D? m_ViewTexture;

        /// <summary>Set whenever a grid changes, for an editor's preview.</summary>
        internal bool m_IsDirty = true;

        /// <summary>Brings the grids to a size, resampling what they hold.</summary>
        public void Init(int size)
        {
            m_Resolution = Math.Max(size, 1);
            CreateShowTexture(ref m_ViewTexture);
            CreateShowTexture(ref m_RealTexture);
            CreateShowTexture(ref m_MaskTexture);
            CreateShowTexture(ref m_ScaleTexture);
        }

        public void SyncDataToView()
        {
            Span<float> view = m_ViewTexture!.RawData<float>();
            Span<float> raw = m_RealTexture!.RawData<float>();
            Span<float> mask = m_MaskTexture!.RawData<float>();
            for (int i = 0; i < view.Length; i++)
                view[i] = raw[i] - mask[i];
            m_ViewTexture.Apply();
            m_IsDirty = true;
        }

        /// <summary>Takes the alpha of one texture out of the mask and adds that of another.</summary>
        public void SetMaskData(Texture2D pTexture, Texture2D? pBeforeMask)
        {
            Span<float> mask = m_MaskTexture!.RawData<float>();
            for (int i = 0; i < mask.Length; i++)
            {
                (float u, float v) = (
                    (float)(i % m_Resolution) / m_Resolution,
                    (float)(i / m_Resolution) / m_Resolution
                );
                if (pBeforeMask.IsAlive())
                    mask[i] = MathF.Max(0, mask[i] - pBeforeMask.Sample(u, v).A);
                mask[i] += pTexture.Sample(u, v).A;
            }
            m_IsDirty = true;
        }

        /// <summary>The instances on each cell.</summary>
        public byte[] Counts() =>
            Array.ConvertAll(
                m_ViewTexture!.RawData<float>().ToArray(),
                weight => byte.CreateSaturating(Maths.Lerp(0, m_FoliageLayer!.m_PerUnitNum, weight))
            );

        public FoliagePrototype Prototype() => new(m_FoliageLayer, (sbyte)m_TierIndex, m_ScaleTexture);

        private void CreateShowTexture(ref Texture2D? grid)
        {
            if (grid?.Width == m_Resolution)
                return;
            var resized = new Texture2D(m_Resolution, m_Resolution, TextureFormat.R32F)
            {
                Filter = TextureFilter.Point,
            };
            if (grid is not null)
                Extensions.CopyTexture(grid, resized);
            (grid, m_IsDirty) = (resized, true);
        }
    }
}
