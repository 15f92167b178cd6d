/*
 * Checks the sound system by recording what the game puts out and measuring it. A test starts a
 * game, plays cues through Sonavo, Audio or a director, and calls game.Record, which also moves
 * the game on by that many seconds. Recordings therefore follow one another, and changing the
 * length of one shifts all that is measured later. Tones of 400 and 1000 Hz tell blocks, layers
 * and parts of a cue apart.
 */
using Tolvara.Core;
using Vanta.Animation;
using Vanta.Media;
using static Tolvara.Tests.Media.SoundGame;

namespace Tolvara.Tests.Media;

public sealed class MixerTests
{
    private const float Close = 0.015f;

    [Fact]
    public void A_cue_sounds_at_its_pitch_for_its_length_and_volumes_multiply()
    {
        using var game = Start();
        Playback playback = Sonavo.PlayAudio("low", "Tones", "Spsfx").Playback;
        Assert.Equal(PlaybackStatus.Playing, playback.Status);
        Recording heard = game.Record(1.2);
        Assert.Equal(1, heard.SoundingSeconds, 0.005);
        Assert.Equal(Amplitude, heard.Between(0, 1).AmplitudeAt(400), Close);
        Assert.Equal(PlaybackStatus.Ended, playback.Status);

        Sonavo.PlayAudio("hum", "Tones", "Spsfx");
        game.Step();
        Sonavo.SetVolume(0.5f, "Sfx");
        Sonavo.SetCategoryVolume("Music", 0.5f);
        heard = game.Record(2.5);
        // Two halves multiply to a quarter. The first 0.1 s is left out because the volume glides
        // there instead of jumping.
        Assert.Equal(Amplitude / 4, heard.Between(0.1, 2.5).Level, Close);
        Assert.True(heard.GreatestStep < 0.025f, "Neither the change of volume nor the loop's seam may click.");
    }

    /// <summary>
    /// The cue lasts 1 s: speed 2 halves that, 0.5 doubles it, 0 acts as normal speed and Spsfx
    /// ignores the speed. The window from 0.1 to 0.4 s fits even the shortest case, and finding 400
    /// Hz there shows the pitch unchanged.
    /// </summary>
    [Theory]
    [InlineData(2f, "Sfx", 0.5)]
    [InlineData(0.5f, "Sfx", 2)]
    [InlineData(0f, "Sfx", 1)]
    [InlineData(2f, "Spsfx", 1)]
    public void Speed_changes_the_length_of_effects_and_not_their_pitch(float speed, string group, double seconds)
    {
        using var game = Start();
        Sonavo.SetTimeSpeed(speed);
        Playback playback = Sonavo.PlayAudio("low", "Tones", group).Playback;
        Recording heard = game.Record(2.2);
        Assert.Equal(seconds, heard.SoundingSeconds, 0.05);
        Assert.Equal(Amplitude, heard.Between(0.1, 0.4).AmplitudeAt(400), Close);
        Assert.Equal(PlaybackStatus.Ended, playback.Status);
    }

    [Fact]
    public void A_block_repeats_until_another_is_asked_for_which_takes_over_at_the_next_point_of_change()
    {
        using var game = Start();
        Audio.PlayAudioDelegate(2);
        Audio.ChangeBlockByID(2, "Unknown");
        Assert.Equal(Amplitude, game.Record(1.2).AmplitudeAt(400), Close);

        Audio.ChangeBlockByID(2, "Chorus");
        Recording heard = game.Record(2);
        // Chorus is asked for 1.2 s into the cue and enters 0.3 to 0.35 s later, at about 1.5 s.
        // The old tone may ring on beside it until 0.9.
        Assert.Equal(0, heard.Between(0, 0.3).AmplitudeAt(1000), Close);
        Assert.Equal(Amplitude, heard.Between(0.35, 2).AmplitudeAt(1000), Close);
        Assert.Equal(0, heard.Between(0.9, 2).AmplitudeAt(400), Close);
    }

    [Fact]
    public void Selector_labels_switch_the_layers_of_a_playing_cue()
    {
        using var game = Start();
        Sonavo.PlayAudio("ground", "Tones", "Bgm");
        foreach ((string label, double hertz) in new[] { ("Stone", 1000.0), ("", 400) })
        {
            Sonavo.SetSelectorLabel("Bgm", "Floor", label);
            Recording heard = game.Record(0.3).Between(0.1, 0.3);
            Assert.Equal(Amplitude, heard.AmplitudeAt(hertz), Close);
            // The whole level equals that of the one tone, so no other layer still sounds after
            // the first 0.1 s.
            Assert.Equal(Amplitude, heard.Level, Close);
        }
    }

    [Fact]
    public void Snapshots_fade_from_wherever_the_buses_are_and_a_stopped_cue_fades_out()
    {
        using var game = Start();
        Audio.PlayAudioDelegate(1);
        Audio.SetDspBusSnapshot("DspBusSetting_0", "Quiet", 1000);
        Recording heard = game.Record(1.2);
        // Halfway from 1 to 0.25 is 0.625.
        Assert.Equal(Amplitude * 0.625f, heard.Between(0.45, 0.55).Level, Close);
        Assert.Equal(Amplitude * 0.25f, heard.Between(1, 1.2).Level, Close);

        Audio.SetDspBusSnapshot("DspBusSetting_0", "Battle_Test", 1000);
        // The new fade starts from 0.25, not from full level: over its first tenth the mean is
        // 0.25 + 0.75 * 0.05, about 0.29.
        Assert.Equal(Amplitude * 0.29f, game.Record(0.1).Level, Close);
        Sonavo.SetSnapshot("Dull", 0);
        Assert.InRange(game.Record(0.3).Between(0.1, 0.3).Level, 0.01f, 0.04f);

        // Restores the level at once, so that the 0.2 s fade after the stop is loud enough to
        // measure.
        Sonavo.SetSnapshot("Battle_Test", 0);
        Audio.StopAudioFromDelegate(1);
        Assert.Equal(0.2, game.Record(0.4).SoundingSeconds, 0.02);
    }

    [Fact]
    public void A_positional_sound_follows_the_listeners_distance_and_side()
    {
        using var game = Start();
        Transform ears = new SceneObject("Ears").Add<SoundListener>().Transform;
        SoundSource source = new SceneObject("Fire").Add<SoundSource>();
        source.Positional = true;
        Sonavo.AddCueSheet("Tones", "Sonavo/Tones.cues", null);
        // A value of 50 halves the sound, so close by both ears get Amplitude / 2.
        Preferences.SetInt("musicEffectValue", 50);
        Audio.Play3DAudio(source, 1);

        Near.Equal(new Vector2(Amplitude / 2), HeardFrom(new(0, 0, -1)), Close);
        // The listener stands 10 to the left of the source, so the right ear, Y, gets at least
        // twice as much as the left, X.
        Vector2 aside = HeardFrom(new(-10, 0, 0));
        Assert.InRange(aside.Y, 2 * aside.X, Amplitude / 4);
        Assert.Equal(Vector2.Zero, HeardFrom(new(0, 0, 30)));

        Vector2 HeardFrom(Vector3 position)
        {
            ears.Position = position;
            return game.Record(0.2).Between(0.1, 0.2).Levels;
        }
    }

    [Fact]
    public void A_flood_of_effects_neither_clips_nor_silences_a_loop_nor_makes_garbage()
    {
        using var game = Start();
        Playback hum = Sonavo.PlayAudio("hum", "Tones", "Sfx").Playback;
        Sonavo.PlayAudio("ground", "Tones", "Bgm");
        Sonavo.SetTimeSpeed(0.7f);
        for (int i = 0; i < 100; i++)
            Audio.PlayAudio(5);
        // A hundred effects at once drive the peak close to 1 but not past it.
        Assert.InRange(game.Record(0.1).Peak, 0.9f, 1);
        Assert.Equal(PlaybackStatus.Playing, hum.Status);

        float[] samples = new float[9600];
        // The counter covers this thread only, so the mixer is called directly here, and the
        // buffer is made before the first reading.
        long before = GC.GetAllocatedBytesForCurrentThread();
        SoundSystem.Mixer.Render(samples);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    [Fact]
    public void A_cue_clip_follows_its_directors_seeks_pauses_and_end()
    {
        using var game = Start();
        Sonavo.AddCueSheet("Tones", "Sonavo/Tones.cues", null);
        game.Content.Write(
            "talk.template.json",
            """
            { "SoundSource": {}, "SequenceDirector": { "Bindings": { "Line": "@." }, "Sequence": { "Tracks":
              { "$type": "CueTrack", "Name": "Line", "Clips": { "Start": 0.5, "Duration": 1.8, "Asset": { "CueName": "steps" } } } } } }
            """
        );
        // The clip spans 0.5 to 2.3 s of the sequence. The second recording covers 0.4 to 0.8 s,
        // so its measured half lies 0.1 to 0.3 s into the cue, where it sounds at 400 Hz.
        SequenceDirector director = Assets.Require<Template>("talk").Instantiate().Get<SequenceDirector>()!;
        director.Play();
        Assert.Equal(0, game.Record(0.4).Peak);
        Assert.Equal(Amplitude, game.Record(0.4).Between(0.2, 0.4).AmplitudeAt(400), Close);

        // This is 1.1 s into the cue, where it sounds at 1000 Hz. Recording 0.3 s takes the
        // director to 1.9, so after the pause 2.3 - 1.9 = 0.4 s remain to be heard.
        director.Time = 1.6;
        Assert.Equal(Amplitude, game.Record(0.3).Between(0.1, 0.3).AmplitudeAt(1000), Close);
        director.Pause();
        Assert.Equal(0, game.Record(1).SoundingSeconds, 0.02);
        director.Play();
        Assert.Equal(0.4, game.Record(1).SoundingSeconds, 0.07);
    }
}
