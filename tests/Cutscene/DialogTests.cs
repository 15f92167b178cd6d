/*
 * Plays a cutscene dialog inside a running test game and checks where its time stops and which
 * callbacks fire. The constructor puts a dialog on one logic track and makes its callbacks append
 * short texts to a shared list. A test then adds steps, lets Play start the dialog and advance
 * frames, moves, jumps or skips, and compares the list with the director's time. The last two
 * tests play nothing and check how loaded models are matched to actors and extras.
 */
using BrixCutscene;
using Vanta.Animation;

namespace Tolvara.Tests.Cutscene;

public sealed class DialogTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start();
    private readonly List<string> _fired = [];
    /// <summary>
    /// AddSteps lays its clips end to end at one second each, so step 3 starts at time 3 unless a
    /// test moves a clip.
    /// </summary>
    private readonly DialogLogicTrack _steps = new();
    private readonly Dialog _dialog = new SceneObject("Scene").Add<Dialog>();

    public DialogTests()
    {
        _dialog.LogicTrack = _steps;
        _dialog.dialogLogicOutput = _dialog.Owner.Add<DialogLogicOutput>();
        _dialog.Director.Sequence = new Sequence { Tracks = [_steps] };
        _dialog.Director.Bind(_steps, _dialog.Owner);
        _dialog.SetExecuteSelectLogic(_ =>
        {
            _dialog.PauseWithCurClipEnd();
            _fired.Add("branch");
        });
        _dialog.SetExecuteDialogLightWeightEvent(item => _fired.Add($"light {item.eventId}"));
        _dialog.SetExecuteDialogHighWeightEvent(item => _fired.Add($"heavy {item.eventId}"));
        _dialog.SetExecuteDialogBgm(id => _fired.Add($"music {id}"));
        _dialog.SetExecuteUILogic((_, parameter) => _fired.Add($"ui {parameter}"));
        _dialog.AddOnSkipCallback(() => _fired.Add("skipped"));
        _dialog.AddOnCompleteCallback(_ => _fired.Add("complete"));
        _dialog.SetUp();
    }

    private double Time => _dialog.Director.Time;

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// With automatic advance off, the time must stop just short of 1, the end of the first step.
    /// At 3.5 frames a second a frame lasts about 0.286 seconds, so the fourth would reach 1.14,
    /// stepping over both the event at 0.99 and the end. The prop's clip also ends at 1, so holding
    /// below 1 keeps the prop visible.
    /// </summary>
    [Theory]
    [InlineData(60)]
    [InlineData(3.5)]
    public void A_step_waits_at_its_end_with_its_props_and_fires_nothing_twice_on_resuming(double rate)
    {
        DialogLogicRuntimeData first = Event(1, at: 0.99f);
        first.dialogBgmData = new()
        {
            runtimeKey = "music",
            bgmId = 0,
            showTime = 9,
        };
        first.dialogUILogicData = new()
        {
            runtimeKey = "ui",
            itemList =
            [
                new() { runtimeKey = "none" },
                new()
                {
                    runtimeKey = "top",
                    type = DialogUILogicType.TopButtons,
                    param = "x",
                },
            ],
        };
        AddSteps(first, new() { notTalk = true });
        SceneObject prop = AddProp(until: 1);
        _dialog.SetDialogAutoState(false);
        Play(2, rate);
        Assert.False(_dialog.isPlay);
        Assert.InRange(Time, 0.965, 0.99999);
        Assert.True(prop.Active);

        _dialog.MoveToNext();
        Play(2, rate);
        Assert.Equal(["music 0", "ui x", "light 1", "complete"], _fired);
        Assert.False(prop.Active);
    }

    /// <summary>
    /// The branch step runs from 1 to 2. Show times of -1 and 0.1 hold at 1.93, but 0.96 is due at
    /// 1.96, past that point, so the hold is at 1.9999, still inside the step.
    /// </summary>
    [Theory]
    [InlineData(60, -1f, 1.93)]
    [InlineData(3.5, 0.1f, 1.93)]
    [InlineData(3.5, 0.96f, 1.9999)]
    public void A_branch_holds_the_time_inside_its_step_even_when_advancing_by_itself(
        double rate,
        float showTime,
        double heldAt
    )
    {
        AddSteps(new(), Branch(showTime), Event(1), Event(2));
        Play(3, rate);
        Near.Equal(heldAt, Time);

        _dialog.JumpToStep(4);
        Assert.False(_dialog.isPlay);
        Assert.Contains("no step with the index 4", Assert.Single(_game.Log.Errors));
        // Going back to the branch fires it a second time. The jump to 3 passes over step 2, so
        // light 1 is missing from the list.
        _dialog.JumpToStep(1);
        Play(2, rate);
        _dialog.JumpToStep(3);
        Play(2, rate);
        Assert.Equal(["branch", "branch", "light 2", "complete"], _fired);
    }

    /// <summary>
    /// A skip fires the events it passes and returns false when it stops at something that must be
    /// seen, here 0.035 seconds into the branch that starts at 2.
    /// </summary>
    [Fact]
    public void A_skip_runs_what_it_passes_and_lands_on_what_must_be_seen()
    {
        var heavy = new DialogLogicRuntimeData
        {
            highWeightEventData = new()
            {
                runtimeKey = "heavy",
                eventId = 7,
                showTime = 0.9f,
            },
        };
        AddSteps(
            Event(1, at: 0),
            Event(2),
            Branch(0.5f),
            Event(3),
            heavy,
            Event(4),
            new() { dialogEndFlagData = new() { endFlag = 1 } }
        );
        Play(0.1);
        Assert.False(_dialog.SkipDialog());
        Near.Equal(2.035, Time);
        Assert.True(_dialog.SkipDialog());

        // From step 3 the skip comes to rest at 5, the start of the step after the heavy event.
        // The last skip ends the dialog without firing light 4.
        _dialog.JumpToStep(3);
        Assert.False(_dialog.SkipDialog());
        Near.Equal(5, Time);
        Assert.False(_dialog.SkipDialog());
        Assert.Equal(["light 1", "light 2", "light 3", "heavy 7", "skipped", "complete"], _fired);
    }

    [Fact]
    public void Moving_on_finishes_a_step_unless_it_must_be_seen_and_jumping_does_not()
    {
        AddSteps(Event(1), Event(2), new() { unSkipFlag = 1 });
        // The first step now runs from 0.5 to 1, so after 0.1 seconds the first move only goes to
        // its start and fires nothing.
        _steps.Clips[0].Start = 0.5;
        _steps.Clips[0].Duration = 0.5;
        Play(0.1);
        _dialog.MoveToNext();
        Assert.Equal((0.5, 0), (Time, _fired.Count));

        // This move finishes step 0, firing light 1, and the jump then leaves step 1 without light
        // 2. Step 2 has unSkipFlag set, so moving on stays at 2, while a jump gets past it and
        // completes the dialog.
        _dialog.MoveToNext();
        _dialog.JumpToNext();
        _dialog.MoveToNext();
        Assert.Equal(2, Time);
        _dialog.JumpToNext();
        Assert.Equal(["light 1", "complete"], _fired);
    }

    /// <summary>
    /// Both named actors ask for a model with the onlyId -1, while an extra model is known by its
    /// index in extraModels, here 1. The actor without name and root and the empty extra ask for
    /// nothing.
    /// </summary>
    [Fact]
    public void Actors_with_one_asset_id_each_get_a_model_and_extras_are_checked()
    {
        _dialog.actors = [new() { actorId = 5 }, NewActor("Ann"), NewActor("Bo")];
        _dialog.extraModels =
        [
            new(),
            new()
            {
                assetId = 8,
                assetPath = "cup",
                assetType = DialogDependAssetType.NormalModel,
            },
        ];
        _dialog.stage = new SceneObject("ExtraModel", new SceneObject().Transform).Transform.Parent!.Owner;
        List<DialogDependInfo> needs = _dialog.GetLoadDependInfo()!;
        Assert.Equal([-1, -1, 1], needs.Select(need => need.onlyId));

        needs.ForEach(need =>
            _dialog.SetLoadingModelData(need.assetId, need.assetType, need.go = new SceneObject("Cup"), need.onlyId)
        );
        Assert.Equal(["Ann", "Bo", "Cup"], needs.Select(need => need.go!.Name));
        Assert.False(needs[2].go!.Active);

        // Index 2 is outside the two extras, and index 1 holds asset 8 rather than 9, so the two
        // calls log different errors.
        _dialog.SetLoadingModelData(8, 3, new SceneObject(), 2);
        _dialog.SetLoadingModelData(9, 3, new SceneObject(), 1);
        Assert.Equal(
            ["SetLoadingModelData OnlyId Error !!!!!  assetId:8", "SetLoadingModelData AssetId Error !!!!!  onlyId:1"],
            _game.Log.Errors
        );
    }

    /// <summary>
    /// First goes to Ann and Second to Bo; Third finds no actor without a model and replaces First
    /// on Ann.
    /// </summary>
    [Fact]
    public void A_model_beyond_the_actors_of_its_id_goes_to_the_first_of_them()
    {
        _dialog.actors = [NewActor("Ann"), NewActor("Bo")];
        SceneObject[] models = [new("First"), new("Second"), new("Third")];
        foreach (SceneObject model in models)
            _dialog.SetLoadingModelData(5, 1, model, -1);

        Assert.Equal([models[2], models[1]], _dialog.actors.Select(actor => actor.go));
        Assert.Equal("Ann", models[2].Name);
        Assert.Empty(_game.Log.Errors);
    }

    private static ActorInfo NewActor(string name) =>
        new()
        {
            actorId = 5,
            actorName = name,
            actorRoot = new SceneObject(),
        };

    private static DialogLogicRuntimeData Event(int id, float at = 0.4f) =>
        new()
        {
            lightWeightEventData = new()
            {
                runtimeKey = "events",
                lightWeightEventList =
                [
                    new()
                    {
                        runtimeKey = "event",
                        eventId = id,
                        showTime = at,
                    },
                ],
            },
        };

    private static DialogLogicRuntimeData Branch(float at) =>
        new()
        {
            dialogBranchData = new()
            {
                runtimeKey = "branch",
                showBranchTime = at,
                selectList = [new()],
            },
        };

    /// <summary>Each lasts a second.</summary>
    private void AddSteps(params DialogLogicRuntimeData[] steps) =>
        Array.ForEach(steps, step => _steps.CreateClip(step).Duration = 1);

    /// <summary>
    /// The clip ends long before endShowTime, so it is the end of the clip that hides the prop.
    /// </summary>
    private SceneObject AddProp(float until)
    {
        var prop = new SceneObject { Active = false };
        var track = new DialogControlTrack();
        track.AddClip(new() { template = { clipDatas = [new() { go = prop, endShowTime = 99 }] } }, 0, until);
        _dialog.Director.Sequence!.Tracks.Add(track);
        return prop;
    }

    /// <summary>
    /// The frame count is cut to a whole number: 3 seconds at 3.5 frames a second give 10 frames,
    /// about 2.86 seconds.
    /// </summary>
    private void Play(double seconds, double rate = 50)
    {
        _dialog.Play();
        _game.Step((int)(seconds * rate), 1 / rate);
    }
}
