/*
 * Plays the whole "cutscene" scene with real content and checks what a player would see, hear and
 * click. Open loads the scene and waits for its Dialog; WaitForPlayer then steps on to the next
 * pause, or reports that the dialog is gone. Tests reach a given moment by clicking or by
 * JumpToStep. The Lua spy wraps the screen's handlers and logs their calls, so that one run can be
 * compared with a fixed list of messages. MusicLevel measures the mix by recording the music, and
 * therefore takes game time itself.
 */
using BrixCutscene;
using Orbix;
using Orbix.Dialogue;
using Tolvara.Cutscene;
using Tolvara.Tests.Media;
using Vanta.Animation;
using Vanta.Graphics;
using Vanta.Media;
using Vanta.UI;

namespace Tolvara.Tests.Cutscene;

/// <summary>The scene "cutscene", played through its Lua screen.</summary>
public sealed class CutsceneSceneTests
{
    // Opens the cutscene afresh, with every message noted on its way to the screen.
    private const string ReplayWithSpy = """
        Services.Dialogue:DialogStop()
        SceneSearch.ByName("Dialogue"):DestroyNow()
        require("scripts.cutscene.player").play(require "scripts.cutscene.lantern", function(result) outcome = result end)
        messages = {}
        local screen = SceneSearch.ByName("Dialogue"):Get(LuaBehaviour).scriptData
        for name, handler in pairs(screen) do
            if name:find("^Execute") or name:find("Dialog") or name:find("Curtain") or name:find("Skip") then
                screen[name] = function(first, second, ...)
                    messages[#messages + 1] = name == "ShowDialogText" and second:match("%a+") or name:gsub("^Execute", ""):gsub("^Dialog", "")
                    handler(first, second, ...)
                end
            end
        end
        """;

    /// <summary>
    /// The spy notes a handler by its name without a leading Execute or Dialog. For ShowDialogText
    /// it notes the first word of the text instead, so "Hello" or "Your" stands for a spoken line.
    /// </summary>
    private const string UpToTheChoice =
        "ScenePicture Bgm UILogic Last Hello Your A Picture And LightWeightEvent Will SelectLogic";
    private const int Music = 1;
    private const string Ending = "UILogic The OpenEndCurtain CloseDialog";

    /// <summary>
    /// Looked up anew at each use, because replaying or closing the cutscene replaces or removes
    /// the Dialog.
    /// </summary>
    private static Dialog Cutscene => SceneSearch.First<Dialog>()!;

    [Theory]
    [InlineData(60, "I will go.", "I HighWeightEvent Then SelectLogic")]
    [InlineData(5, "I will go.", "I HighWeightEvent Then SelectLogic")]
    [InlineData(5, "Let me rest first.", "Of")]
    public void Clicking_through_gives_each_message_once_at_any_frame_rate(
        int rate,
        string answer,
        string answerMessages
    )
    {
        using TestGame game = Open(TestGame.Start(new() { RealContent = true, FrameTime = 1.0 / rate }));
        // Errors from opening the scene are counted here and skipped in the check at the end,
        // which is about the replay alone.
        int startUpErrors = game.Log.Errors.Count;
        game.Lua(ReplayWithSpy);
        game.Step();
        int waits = 0;
        // The dialog is held in a variable so that its end can be noticed; the loop stops once it
        // is no longer alive, and waits counts the pauses before that.
        for (Dialog dialog = Cutscene; WaitForPlayer(game, dialog); waits++)
        {
            Assert.True(dialog.ExtraRoot!.GetChild(0).Owner.Active);
            // Clicks the chosen answer if it is on the screen, else the farewell, else the plain
            // advance, so one loop serves both branches.
            game.Click(SceneSearch.ByName(answer)?.Name ?? SceneSearch.ByName("Farewell, Mira.")?.Name ?? "Advance");
        }

        Assert.Equal($"{UpToTheChoice} {answerMessages} {Ending}", game.Lua("return table.concat(messages, ' ')"));
        // Accepting leads through one more pause than declining, 7 against 6, and only then
        // reports accepted to the callback.
        Assert.Equal(
            answer == "I will go." ? (7, true) : (6, false),
            (waits, game.Lua("return outcome.accepted == true") is true)
        );
        Assert.Empty(game.Log.Errors.Skip(startUpErrors));
        Assert.DoesNotContain(
            game.Log.Warnings,
            warning => warning.StartsWith("Clip") || warning.StartsWith("Not Find")
        );
    }

    [Fact]
    public void Speaking_and_typing_out_a_line_makes_next_to_no_garbage()
    {
        using TestGame game = Open(TestGame.Start(new() { RealContent = true, FrameTime = 0.05 }));
        // The first pause and the move to the next line lie before the measurement, so that their
        // set-up cost is not counted.
        WaitForPlayer(game, Cutscene);
        Cutscene.MoveToNext();
        game.StepUntil(() => SceneSearch.All<Typewriter>().Any(writer => writer.IsTyping));

        long before = GC.GetAllocatedBytesForCurrentThread();
        game.Step(30);
        // The 30 steps cover 1.5 seconds of typing and speech, and may allocate up to 10,000 bytes
        // on this thread in all.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 10_000);
    }

    [Fact]
    public void Skip_stops_at_the_choice_and_closing_gives_back_the_mix_the_voices_and_the_camera()
    {
        using TestGame game = Open(TestGame.Start(new() { RealContent = true }));
        game.Run(1);
        game.Click("Skip");
        WaitForPlayer(game, Cutscene);
        Assert.StartsWith("Will you", game.Find<Label>("Box/Line").Text);
        // At the choice neither Skip nor Advance may go on; the notice says so and the dialog
        // keeps waiting.
        game.Click("Skip");
        game.Click("Advance");
        Assert.Equal("This part cannot be skipped", game.Find<Label>("Notice").Text);
        Assert.False(Cutscene.isPlay);
        // Taken while the cutscene still holds the music down, for comparison with the level after
        // closing.
        float duckedMusic = MusicLevel(game);

        game.Click("Let me rest first.");
        game.Click("Skip");
        game.Run(1);
        Assert.Null(SceneSearch.First<Dialog>(includeInactive: true));
        Assert.Null(SceneSearch.ByName("Dialogue"));
        Near.Equal(new Vector3(-1.2f, 1.9f, -6.5f), Camera.Main!.Transform.Position);
        // Closing lifts the duck, so the music comes back two to three times as loud.
        Assert.InRange(MusicLevel(game) / duckedMusic, 2, 3);
        // The voice cue can no longer be found, which shows that the cutscene's voices were
        // unloaded.
        Assert.Null(SoundSystem.FindCue(null, "mira-hello"));

        IDialogue service = OrbixCore.Require<IDialogue>();
        // With no dialog open, these calls must pass without throwing.
        service.SkipDialog();
        service.ClickDialogBranchItem(3);
    }

    [Fact]
    public void Leaving_the_scene_in_mid_line_leaves_nothing_behind()
    {
        using TestGame game = Open(TestGame.Start(new() { RealContent = true }));
        Cutscene.JumpToStep(1);
        game.Run(1);
        // Single mode replaces the scene while a line is being spoken, so the cutscene gets no
        // chance to end in its usual way.
        Scenes.Create("elsewhere", SceneMode.Single);
        game.Run(3);
        Assert.Equal(0, game.Record(0.5).Peak, 0.001f);
        Assert.Null(SceneSearch.ByName("Play again"));
        Assert.Null(SoundSystem.FindCue(null, "mira-hello"));
        // Measures first, then forces the normal mix at once and measures again. Equal levels mean
        // that the mix had already gone back by itself.
        float level = MusicLevel(game);
        SoundSystem.ApplySnapshot("Normal", 0);
        Near.Equal(MusicLevel(game), level, 0.005);
    }

    /// <summary>
    /// Step 6 lights the hearth and sends event 2. Jumping to step 8 passes over it, and none of
    /// its effects may be made up for on the way.
    /// </summary>
    [Theory]
    [InlineData(6, true)]
    [InlineData(8, false)]
    public void Only_the_step_that_is_played_throws_its_switches_and_signals(int step, bool lit)
    {
        using TestGame game = Open(TestGame.Start(new() { RealContent = true, FrameTime = 0.2 }));
        HashSet<int> olderEvents = [];
        // Listens before the jump, so that an event sent by the step cannot be missed.
        Cutscene.Get<DialogEventOutput>()!.Setup(data => olderEvents.Add(data.triggerEventId));
        Cutscene.JumpToStep(step);
        game.Run(1.6);
        Assert.Equal(lit, SceneSearch.ByName("Hearth/Flame") is not null);
        Assert.Equal(lit, game.Find<Vanta.Particles.ParticleEmitter>("Hearth/Burst").Count > 0);
        Assert.Equal(lit ? [2] : [], olderEvents);
    }

    [Fact]
    public void The_speaker_mouths_different_vowels_while_the_camera_keeps_both_on_their_guides_wherever_it_is_staged()
    {
        using TestGame game = Open(TestGame.Start(new() { RealContent = true }));
        // Moves and turns the whole stage, so that a camera or target tied to fixed world
        // positions would miss its guides below.
        SceneSearch.ByName("DialoguePosition")!.Transform.SetPose(new Vector3(40, 3, -25), Quaternion.Euler(0, 130, 0));
        Cutscene.JumpToStep(1);
        SkinnedMeshRenderer[] faces = [.. Cutscene.sonavoLipsComponents.Select(lips => lips.Face!)];
        HashSet<string>[] mouthed =
        [
            [],
            [],
        ];
        while (Cutscene.isPlay)
        {
            game.Step();
            for (int actor = 0; actor < faces.Length; actor++)
                mouthed[actor].UnionWith(Vowels(faces[actor]));
        }
        // Only the second actor speaks in this step; the first must keep every vowel shape at
        // rest.
        Assert.Empty(mouthed[0]);
        Assert.InRange(mouthed[1].Count, 3, 5);

        // Gives the mouth a second to close after the line before the vowels are read again.
        game.Run(1);
        Assert.Empty(Vowels(faces[1]));
        var keep = Camera.Main!.Get<CameraRigBrain>()!.ActiveCamera!.Get<BrixCamera.KeepComposition>()!;
        // The viewport counts Y from the bottom. The tolerance is 0.02 of the picture.
        Near.Equal(new Vector2(0.33f, 0.57f), Camera.Main.WorldToViewport(keep.targetPositionOfA).XY, 0.02f);
        Near.Equal(new Vector2(0.62f, 0.64f), Camera.Main.WorldToViewport(keep.targetPositionOfB).XY, 0.02f);
        Assert.Equal(0, game.AllocatedPerFrame());

        Cutscene.JumpToStep(8);
        game.Run(2.5);
        Assert.Equal(0, game.AllocatedPerFrame());

        // A vowel counts as mouthed once its blend shape weighs more than 40, so faint leftovers
        // of a blend are ignored.
        static IEnumerable<string> Vowels(SkinnedMeshRenderer face) =>
            ((string[])["A", "I", "U", "E", "O"]).Where(vowel =>
                face.GetBlendShapeWeight(face.Mesh!.FindBlendShape(vowel)) > 40
            );
    }

    [Fact]
    public void Hologram_shade_lighting_and_focus_show_in_the_picture_and_outlast_a_wait()
    {
        using TestGame game = Open(TestGame.StartWithGraphics(new() { RealContent = true, FrameTime = 0.3 }));
        Cutscene.JumpToStep(4);
        WaitForPlayer(game, Cutscene);
        // With the clock stopped and the dialogue screen hidden, two pictures differ only through
        // the change made between them.
        Clock.Scale = 0;
        SceneSearch.ByName("Dialogue")!.Active = false;
        (SceneObject arin, SceneObject mira) = (Cutscene.actors[0].go!, Cutscene.actors[1].go!);

        // The changes below are not undone. Each is measured against a picture that already
        // contains the ones before it, so their order matters.
        Assert.InRange(Change(() => SceneSearch.ByName("Gloom")!.Active = false), 0.5, 1);
        Assert.InRange(
            Change(() => mira.Get<DialogPlayerEffectBehaviour>()!.SwitchState(DialogPlayerEffectType.None, null)),
            0.04,
            0.4
        );
        Assert.InRange(
            Change(() => arin.Get<DialogPlayerEffectBehaviour>()!.SwitchState(DialogPlayerEffectType.None, null)),
            0.04,
            0.4
        );
        Assert.InRange(
            Change(() =>
            {
                // The clock stands still, so the director is moved by hand, and Evaluate is needed
                // to apply the new time.
                Cutscene.Director.Time = 22;
                Cutscene.Director.Evaluate();
            }),
            0.5,
            1
        );
        Assert.InRange(Change(() => SceneSearch.ByName("Focus")!.Active = false), 0.04, 1);

        // The share of the picture that a change touches.
        double Change(Action change)
        {
            // Steps before the first picture too, so that what was changed earlier is fully drawn
            // and not counted again.
            game.Step();
            Picture before = game.Capture();
            change();
            game.Step();
            return game.Capture().CountChanged(before, 0.03f) / (double)(before.Width * before.Height);
        }
    }

    [Fact]
    public void Every_line_can_be_heard_and_ends_within_its_step()
    {
        using TestGame game = Open(TestGame.Start(new() { RealContent = true }));
        Cutscene.JumpToStep(1);
        WaitForPlayer(game, Cutscene);
        // The music must be silent and faded out, or the recording below would count it as speech.
        SoundGame.Audio.StopAudioFromDelegate(Music);
        game.Run(3);
        SoundSource speaker = Cutscene.Get<SoundSource>()!;
        Assert.All(
            Cutscene.voiceTracks.SelectMany(track => track.Clips),
            clip =>
            {
                speaker.Play(clip.Asset.CueName);
                // Five seconds are recorded per line. At least one must sound, and no more than
                // the clip's length on its track, or the voice would run over its step.
                Assert.InRange(game.Record(5).SoundingSeconds, 1, clip.Duration);
            }
        );
    }

    private static float MusicLevel(TestGame game)
    {
        // Stops the music, lets it die away for two seconds and starts it again, so that each
        // measurement hears the second that follows a fresh start. Without this, louder and softer
        // passages could not be told from a change in the mix.
        SoundGame.Audio.StopAudioFromDelegate(Music);
        game.Run(2);
        SoundGame.Audio.PlayAudioDelegate(Music);
        return game.Record(1).Level;
    }

    private static TestGame Open(TestGame game)
    {
        game.LoadScene("cutscene");
        // The Dialog need not exist right after loading, so the scene is stepped until it appears.
        game.StepUntil(() => SceneSearch.First<Dialog>() is not null);
        return game;
    }

    /// <summary>False when the cutscene ended instead.</summary>
    private static bool WaitForPlayer(TestGame game, Dialog dialog)
    {
        // IsMissing is asked first, so the director of a destroyed dialog is not read. The 1000
        // bounds the wait.
        game.StepUntil(() => dialog.IsMissing() || dialog.Director.State == DirectorState.Paused, 1000);
        game.Step(2);
        // Asked after the two extra steps, so a dialog that goes away during them also counts as
        // ended.
        return dialog.IsAlive();
    }
}
