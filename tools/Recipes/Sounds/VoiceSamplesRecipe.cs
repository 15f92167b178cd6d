namespace Tolvara.Tools;

/// <summary>What the voice scene plays and records: the bot's line, a spoken command, a plain tone and a clip for the player.</summary>
internal sealed class VoiceSamplesRecipe : Recipe
{
    public override void Make(RecipeOutput output)
    {
        output.Bytes(
            "voice/bot-line.wav",
            new SpokenLine(
                "Welcome to the lantern room. The night watch is on the walls, and the gate is shut.",
                "en-gb+m3",
                45,
                140
            )
                .Speak()
                .ToWav()
        );
        output.Bytes(
            "voice/north-gate.wav",
            new SpokenLine("open the north gate", "en-us+f3", 50, 130).Speak().ToWav()
        );
        output.Bytes("voice/tone-440.wav", Tone(440, seconds: 1).ToWav());
        output.Bytes("audio/chime.ogg", Music.Victory().ToOgg());
    }

    private static Sound Tone(float hertz, double seconds)
    {
        var sound = new Sound(seconds, rate: 16000);
        for (int i = 0; i < sound.Frames.Length; i++)
            sound.Frames[i] = new(0.5f * MathF.Sin(MathF.Tau * hertz * i / 16000));
        return sound.SoftenEnds();
    }
}
