/*
 * Checks how a field reads its data file: a whole one, one cut short, one with random bytes
 * changed, one too large to stay loaded and a path that leads nowhere. HandBuilt writes the
 * smallest useful file byte by byte, so the expected numbers do not depend on the writer that
 * Garden.Sown uses. Open hands such bytes to Garden.AddField, and the tests then query the field
 * and its m_FoliageData directly.
 */
using Tolvara.Render.Foliage;

namespace Tolvara.Tests.Foliage;

public sealed class DataFileTests
{
    /// <summary>Two by two density samples and two by two height samples, in one block with three tiers.</summary>
    private static byte[] HandBuilt()
    {
        var bytes = new MemoryStream();
        var file = new BinaryWriter(bytes);
        // The three headers take 20 + 12 + 12 = 44 bytes. 20 and 32 are where the second and third
        // begin, 44 and 90 where the two bodies begin, so a change in the length of any part means
        // new offsets here.
        Ints(20, 32, 4, 3, 3);
        Ints(44, 4, 3);
        Ints(90, 3, 3);

        // Bits 0 and 2 of the first word stand for tiers 0 and 2 of sample (0, 0), and 64 * 1
        // makes their values start at index 1. They read 32766 and -16383, which is 600 and -300
        // at a height of 600; tier 1 has no bit and reads 0.
        Ints(0b101 + 64 * 1, 0b1, 0, 0b10);
        Array.ForEach<short>([8000, 32766, -16383], file.Write);
        Ints(0x11, 0x22, 0x33);
        Ints(0x44, 0x55, 0x66);

        Ints(0b1001, 0, 0, 0b1);
        // Running starts into the counts and scales below. The first sample has two layers, 0 and
        // 3, so the later samples start at 2, and the last one finds count 5 and scale 13107 /
        // 65535 = 0.2 there.
        Ints(0, 2, 2, 2);
        file.Write([7, 3, 5]);
        Array.ForEach<ushort>([0, 65535, 13107], file.Write);
        return bytes.ToArray();

        void Ints(params int[] values) => Array.ForEach(values, file.Write);
    }

    private static VazazavEdova Open(Garden garden, byte[] file) =>
        garden.AddField(file, resolution: 2, field => (field.PatchSamples, field.m_TierNum) = (2, 3));

    [Fact]
    public void A_file_built_by_hand_gives_its_tiers_words_counts_and_scales()
    {
        using var garden = new Garden();
        VazazavEdova field = Open(garden, HandBuilt());
        FoliageData data = field.m_FoliageData;

        Assert.Equal([600, 0, -300], Enumerable.Range(0, 3).Select(tier => data.GetValue(tier, 0, 0)));
        Assert.Equal(data.GetValue(1, 1, 1), data.GetValue(1, 99, 99));
        Assert.Equal((0x33u, 0x66u), (data.GetLightmapData(2, 0, 0), data.GetLightmapShadowMask(2, 0, 0)));
        Assert.Equal(uint.MaxValue, data.GetLightmapData(1, 0, 0));
        Assert.Equal([7, 0, 0, 5], field.GetLayer(0, 0, 2, 2, 0)!);
        Assert.Equal([3, 0, 0, 0], field.GetLayer(0, 0, 2, 2, 3)!);
        Assert.Equal((1, 0.2f, 0), (data.GetScale(3, 0, 0), data.GetScale(0, 1, 1), data.GetScale(1, 0, 0)));

        field.Enabled = false;
        Assert.Equal((0, uint.MaxValue), (data.GetValue(0, 0, 0), data.GetLightmapData(0, 0, 0)));
    }

    [Fact]
    public void A_truncated_file_is_reported_once_for_each_bad_part_and_answers_no_data()
    {
        using var garden = new Garden();
        garden.Game.Log.Expect(" is bad: ");
        garden.Look(new Vector3(1, 1, -2));
        byte[] whole = HandBuilt();
        for (int length = 1; length < whole.Length; length++)
        {
            int before = Log.ExceptionCount;
            VazazavEdova field = Open(garden, whole[..length]);
            garden.Game.Step(2);
            // The heights end at byte 90, so from that length on they are read although the counts
            // after them are cut. The counts are never whole, as the loop stops one byte short of
            // the full file.
            Assert.Equal(length >= 90 ? 600 : 0, field.m_FoliageData.GetValue(0, 0, 0));
            Assert.Equal([0, 0, 0, 0], field.GetLayer(0, 0, 2, 2, 0)!);
            Assert.InRange(Log.ExceptionCount - before, 1, 2);
            field.Owner.DestroyNow();
        }
        Assert.Empty(garden.Game.Log.Errors);
    }

    [Fact]
    public void A_scrambled_file_never_fails_in_any_other_way()
    {
        using var garden = new Garden();
        garden.Game.Log.Expect(" is bad: ");
        garden.Look(new Vector3(1, 1, -2));
        var rng = new Rng(3);
        for (int round = 0; round < 300; round++)
        {
            byte[] file = HandBuilt();
            for (int hits = rng.Range(1, 4); hits > 0; hits--)
                file[rng.Range(0, file.Length)] = (byte)rng.NextUInt();
            VazazavEdova field = Open(garden, file);
            garden.Game.Step();
            // The results are thrown away: the calls only have to return. Tiers run to 5 and
            // layers to 23, past the three tiers that the field has.
            for (int i = 0; i < 24; i++)
                _ =
                    field.m_FoliageData.GetValue(i / 4, i % 2, i / 2 % 2)
                    + field.m_FoliageData.GetScale(i, i % 2, i / 2 % 2);
            field.Owner.DestroyNow();
        }
        Assert.Empty(garden.Game.Log.Errors);
    }

    [Fact]
    public void Only_the_blocks_around_the_camera_stay_loaded_and_their_heights_join_up()
    {
        using var garden = new Garden();
        VazazavEdova field = garden.AddField(Garden.Sown(512, 1, (x, z) => new((short)(x + 3 * z), 0, 0)), 512);
        garden.Look(new Vector3(200, 2, 200));
        garden.Game.Step(2);
        // Blocks are 128 metres wide and numbered four to a row, so the camera at (200, 200)
        // stands in block 5 and keeps its eight neighbours. From (-50, 500), off the field, only 8
        // and 12 are next to it.
        Assert.Equal([0, 1, 2, 4, 5, 6, 8, 9, 10], field.m_FoliageData.LoadedBlocks.Order());

        garden.Look(new Vector3(-50, 2, 500));
        garden.Game.Step(2);
        Assert.Equal([8, 12], field.m_FoliageData.LoadedBlocks.Order());
        Assert.Equal([0], field.GetLayer(200, 200, 1, 1, 0)!);
        // Heights lie two metres apart, so x = 127 falls between two samples and gives (127 + 777)
        // / 2 = 452 steps, about 8.28 metres. The other three positions are over blocks that are
        // not loaded, and must answer all the same.
        foreach (float x in (float[])[127, 129, 131, 511.5f])
            Near.Equal((x + 3 * 259) / 2 * 600 / 32766, field.GroundHeight(new Vector3(x, 0, 259)), 1e-3);
    }

    [Fact]
    public void A_missing_file_is_named_and_the_field_stays_bare()
    {
        using var garden = new Garden();
        garden.Game.Log.Expect("../nowhere.bytes");
        garden.AddField(null, author: field => (field.m_FileMode, field.m_LoadPath) = (true, "../nowhere.bytes"));
        garden.Game.Step(2);
        Assert.Empty(Garden.Batches);
    }
}
