/*
 * Checks the visual components of the board: cell effects, linked cells, the connecting line, the
 * talent ring and clickable key slots. Each test builds a small scene from inline JSON, drives one
 * component through its public methods or an input event, then reads the resulting animator state,
 * particle colour, line position or object activity. Cell supplies the JSON for the animated
 * cells, with a chart that holds Idle and one candidate state. Steps between the calls matter,
 * because the state is read after the game has advanced.
 */
using Orbix;
using Tolvara.Core;
using Vanta.Animation;
using Vanta.Graphics;
using Vanta.Particles;

namespace Tolvara.Tests.Board;

public sealed class BoardEffectTests
{
    [Theory]
    [InlineData(typeof(HopscotchNormalEffect), "Common_left", 1, 1)]
    [InlineData(typeof(HopscotchNormalEffect), "Common_right", 5, 5)]
    [InlineData(typeof(HopscotchNormalEffect), "Common_middle", 5, 3)]
    [InlineData(typeof(HopscotchNormalEffect), "", 5, 7)]
    [InlineData(typeof(HopscotchTriggerEffect), "Trigger3", 3)]
    [InlineData(typeof(HopscotchTriggerEffect), "", 5)]
    [InlineData(typeof(HopscotchMoveLeftEffect), "Backward_gz12", 1, 2)]
    [InlineData(typeof(HopscotchMoveRightEffect), "Forward_gz31", 3, 1)]
    [InlineData(typeof(HopscotchConnectLockEffect), "LockOpenloop2", 2, 1)]
    [InlineData(typeof(HopscotchConnectLockEffect), "", 2, 2)]
    [InlineData(typeof(HopscotchConnectMixedEffect), "Portal_TiziOut3", 3, 6)]
    public void A_cell_plays_the_state_of_its_numbers_and_again_when_it_returns(
        Type effect,
        string state,
        params int[] numbers
    )
    {
        // An empty suffix leaves a chart whose second state bears only the bare prefix. Numbers
        // without a matching state must then leave the animator in Idle, as with 5 and 7 for the
        // normal effect.
        using var game = InlineScene.With(Cell(effect.Name, $"Eff_Ts_Grid_{state}"));
        var animator = InlineScene.Find<Animator>("Cell");
        var expected = state == "" ? "Idle" : $"Eff_Ts_Grid_{state}";

        // The effect type differs by row, so the method is found by reflection. Invoke needs
        // exactly one boxed argument per parameter, which is why a row lists one number or two
        // according to its effect.
        effect.GetMethod("InitEffect")!.Invoke(animator.Owner.Get(effect), [.. numbers.Cast<object>()]);
        game.Step();
        Assert.Equal(expected, animator.CurrentState.Name);

        // Switching the object off and on must bring the state back without another InitEffect
        // call.
        animator.Owner.Active = false;
        animator.Owner.Active = true;
        game.Step();
        Assert.Equal(expected, animator.CurrentState.Name);
    }

    [Fact]
    public void Linked_cells_colour_their_node_when_enabled()
    {
        const string node =
            """{ "name": "42", "children": [{ "name": "A", "ParticleEmitter": {} }, { "name": "B", "ParticleEmitter": {} }] }""";
        using var game = InlineScene.With(Cell("HopscotchConnectEffect", "Eff_Ts_Grid_Link42", node));
        var link = InlineScene.Find<HopscotchConnectEffect>("Cell");

        // The groups are set while the component is disabled, so enabling it is what applies them.
        // The first list leads to the key 33, which has no child here and logs the error; the
        // second leads to 42, which matches both the node and the animator state.
        foreach (var groups in new List<int>[] { [1, 1, 1], [1, 2, 1, 2] })
        {
            link.Enabled = false;
            link.InitEffect(groups);
            link.Enabled = true;
        }
        game.Step();

        Assert.Equal(["nodeName is null: 33"], game.Log.Errors);
        Assert.Equal(Color.FromHex("#0239FF"), InlineScene.Find<ParticleEmitter>("B").StartColor);
        Assert.Equal("Eff_Ts_Grid_Link42", link.Get<Animator>()!.CurrentState.Name);
    }

    [Fact]
    public void A_line_follows_its_ends_until_one_is_gone_and_calms_down()
    {
        using var game = InlineScene.With(
            """
            { "name": "Line", "HopscotchLine": {}, "LineRenderer": { "SharedMaterials": { "Shader": "Board/Spark" } } },
            { "name": "End", "position": [1, 2, 3] }
            """,
            graphics: true
        );
        var (line, end) = (InlineScene.Find<HopscotchLine>("Line"), InlineScene.Find<Transform>("End"));
        var renderer = line.Get<LineRenderer>()!;

        // The line must be set before its noise tween starts. After 0.2 s the noise is still
        // between its ends; the end is then destroyed, yet by 0.6 s the noise has reached 0 and
        // the line keeps the last point it had, (1, 2, 3), while turning invalid.
        line.SetLine(true, line.Transform, end);
        line.OnReset();
        line.OnTween_NoiseIntensity();
        game.Run(0.2f);
        Assert.InRange(renderer.Material!.GetFloat("_NoiseIntensity"), 0.1f, 0.9f);
        end.Owner.DestroyNow();
        game.Run(0.4f);

        Assert.Equal((new Vector3(1, 2, 3), false), (renderer.Positions[1], line.isValid));
        Assert.Equal(0, renderer.Material.GetFloat("_NoiseIntensity"));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(4, 4)]
    [InlineData(10, 10)]
    [InlineData(11, 9)]
    public void The_talent_ring_lights_its_points_in_order(int unlocked, int lit)
    {
        // Names run from Pos01 to Pos10. Lit is the second child of its point, which is why the
        // check reads GetChild(1).
        var points = Enumerable
            .Range(1, 10)
            .Select(i => $$"""{ "name": "Pos{{i:00}}", "children": [{ "name": "Base" }, { "name": "Lit" }] }""");
        using var game = InlineScene.With(
            $$"""{ "name": "Ring", "RingTalentLine": {}, "children": [{{string.Join(',', points)}}] }"""
        );
        var ring = InlineScene.Find<RingTalentLine>("Ring");

        // With 4 unlocked, the points at indexes 0 to 3 are lit. With 11, one more than there are
        // points, the expected count is 9, so the tenth stays dark.
        ring.UpdateState(unlocked);

        Assert.Equal(
            Enumerable.Range(0, 10).Select(i => i < lit),
            ring.Transform.Children.ToArray().Select(point => point.GetChild(1).Owner.Active)
        );
    }

    [Fact]
    public void A_click_on_a_key_slots_collider_reaches_the_scripts()
    {
        using var game = InlineScene.With(
            """
            { "name": "Camera", "tag": "MainCamera", "Camera": {}, "ColliderTargets": {} },
            { "name": "Slot", "position": [0, 0, 4], "BoxCollider": {}, "SignBoxEventClick": { "side": 1, "row": 2, "column": 3 } }
            """
        );
        object? slot = null;
        EventBus.Register("Activity_SignBox_InstallKey", payload => slot = payload);

        // The slot lies straight ahead of the camera, so a click in the middle of the picture hits
        // its collider. The payload lists side, row and column in that order.
        game.Input.Click(new(160, 90));

        Assert.Equal(new List<int> { 1, 2, 3 }, slot);
    }

    /// <summary>
    /// The effect's type name becomes the component key, and children is pasted in as raw JSON, so
    /// an empty string gives an empty array.
    /// </summary>
    private static string Cell(string effect, string state, string children = "") =>
        $$"""
            { "name": "Cell", "{{effect}}": {}, "children": [{{children}}],
              "Animator": { "Chart": { "States": [{ "Name": "Idle" }, { "Name": "{{state}}" }] } } }
            """;
}
