/*
 * Plays the entries of the real audio table through the mixer, then checks the waves behind their
 * cues directly for loudness and for jumps at their ends.
 */
using Tolvara.Core;
using Vanta.Media;

namespace Tolvara.Tests.Media;

public sealed class SampleSoundTests
{
    [Fact]
    public void Every_id_of_the_audio_table_is_heard_and_no_wave_clips_or_clicks_at_its_ends()
    {
        using var game = TestGame.Start(new() { RealContent = true });
        game.StartServices();
        foreach (AudioAssetEntity entity in Assets.Require<AudioAsset>("App/Data/audio/AudioAsset").audioAssetEntities!)
        {
            Playback playback = SoundGame.Audio.PlayAudio(entity.ID).Playback;
            Assert.True(game.Record(1.5).Peak > 0.02f, $"{entity.CueName} is silent.");
            playback.Stop(atOnce: true);
            game.Step(2);

            Cue cue = SoundSystem.FindCue(entity.CueSheet, entity.CueName)!;
            foreach (CueBlock block in cue.Blocks)
                Assert.All(block.Layers, layer => CheckEnds(layer, cue.Loop || block.Loop));
        }
    }

    private static void CheckEnds(CueLayer layer, bool loops)
    {
        Vector2[] frames = [.. Enumerable.Range(0, (int)layer.Wave.MixFrames).Select(i => layer.Wave.At(i, loops))];
        Assert.True(new Recording(frames).Peak < 0.9f, $"{layer.File} is too loud.");
        // A loop runs from its last frame into its first, so the difference between them counts;
        // other waves start from silence and end in it, so both ends must be near 0.
        float seam = loops ? Math.Abs(frames[0].X - frames[^1].X) : Math.Abs(frames[0].X) + Math.Abs(frames[^1].X);
        // A loop may jump a little more than its own last 2400 frames do, and must be at least
        // that long.
        float allowed = loops ? 1.5f * new Recording(frames[^2400..]).GreatestStep : 0.01f;
        Assert.True(seam <= allowed, $"{layer.File} clicks: a step of {seam}.");
    }
}
