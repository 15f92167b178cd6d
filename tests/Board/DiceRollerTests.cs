/*
 * Checks that thrown dice come to rest on the numbers chosen for them, and that the roller hands
 * them back to physics properly. Setting rollDice starts a throw, IsRolling stays true until its
 * replay has ended, and the tests step the game in between. ShownNumber reads the result from the
 * turned model, not from the body, and gives null for a die that lies askew. Other tests cover a
 * die that falls forever, a die spun for the viewer and a die that glows at rest.
 */
using Tolvara.Core;
using Vanta.Graphics;
using Vanta.Physics;

namespace Tolvara.Tests.Board;

public sealed class DiceRollerTests
{
    private const string Tray =
        """{ "template": "templates/board/tray" }, { "name": "Roller", "position": [-2, 2, 0], "DeterministicDiceRoller": { "dicesGameObject": "@.", "DiceDistance": [2, 0, 0] } }""";

    private static DeterministicDiceRoller Roller => InlineScene.Find<DeterministicDiceRoller>("Roller");

    /// <summary>
    /// Pairs each kind with 60 and 5 frames a second; at 5, a single step spans 0.2 s of the
    /// replay.
    /// </summary>
    public static IEnumerable<object[]> KindsAtFrameRates =>
        from kind in Enum.GetValues<diceTypeList>()
        from rate in new[] { 60, 5 }
        select new object[] { (int)kind, rate };

    // The roller keeps its default forces, which send a die off at up to 350 m/s.
    [Theory]
    [MemberData(nameof(KindsAtFrameRates))]
    public void Every_die_that_lies_flat_shows_its_wanted_number(int faces, int framesPerSecond)
    {
        // A hundred throws of three dice give 300 results. At least 285 must lie flat for a d6 and
        // 240 for the other kinds, so skipping cocked dice cannot hide a general failure.
        const int throws = 100;
        using var game = InlineScene.With(Tray, realContent: true);
        SceneObject[] dice = [Make($"d{faces}"), Make($"d{faces}"), Make($"d{faces}")];
        var (roller, flat) = (Roller, 0);

        for (var i = 0; i < throws; i++)
        {
            // The same three dice are added again for each throw, so the list has to be emptied
            // first.
            roller.DicesClear();
            foreach (var (index, die) in dice.Index())
                roller.AddDice(die, Rng.Shared.Range(1, faces + 1), index + 1);
            Throw(game, 1.0 / framesPerSecond);

            foreach (var die in roller.dicesList)
            {
                // The place is checked before flatness, so cocked dice must stay in the tray as
                // well.
                Assert.True(
                    new Bounds(Vector3.Up, new(8, 2, 4.4f)).Contains(die.Transform.Position),
                    $"A die left the tray in throw {i}."
                );
                if (ShownNumber(die) is not { } shown)
                    continue;
                Assert.Equal(die.wantedIndex, shown);
                flat++;
            }
        }

        // The rounder dice now and then stay leaning on a wall.
        Assert.InRange(flat, (faces == 6 ? 0.95 : 0.8) * throws * dice.Length, throws * dice.Length);
        Assert.True(PhysicsWorld.AutoSimulate);
    }

    [Fact]
    public void A_replay_that_ends_in_its_first_frame_still_turns_the_models_of_any_number_of_dice()
    {
        using var game = InlineScene.With(Tray, realContent: true);
        (Roller.replaySpeed, Roller.DiceDistance, Roller.addForce, Roller.addTorque) = (
            1_000_000,
            Vector3.Zero,
            false,
            false
        );
        // Wanted numbers run 0 to 6 and then 0 again. The two zeros are outside 1 to 6, so each
        // logs an error and its die shows 1.
        for (var i = 0; i < 8; i++)
        {
            Roller.AddDice(Make("d6"), wantedIndex: i % 7, index: 1);
            // All dice share index 1 and no distance, so they are set apart by hand after being
            // added: x is -3, -1, 1 or 3 and z is -1 or 1. Die 5, for example, gets x = -1 and z =
            // 1.
            Roller.dicesList[i].Transform.Position = new Vector3(i % 4 * 2 - 3, 1, i / 4 * 2 - 1);
        }

        Roller.rollDice = true;
        game.Step();

        Assert.Equal((false, true), (Roller.IsRolling, PhysicsWorld.AutoSimulate));
        Assert.Equal([1, 1, 2, 3, 4, 5, 6, 1], Roller.dicesList.Select(ShownNumber));
        // Without force or torque the bodies settle with 1 on top, and GetDiceRoll still reports
        // that. Only the models are turned to the wanted numbers.
        Assert.All(Roller.dicesList, die => Assert.Equal(1, die.GetDiceRoll()));
        Assert.Equal(["严重错误 wantedIndex:0", "严重错误 wantedIndex:0"], game.Log.Errors);
    }

    // Physics takes the dice back in the frame the replay ends, on their last recorded pose: a die still moving then
    // (a few tenths of a metre a second when only its pose is set) would roll on from there.
    [Fact]
    public void A_replay_ends_with_the_dice_at_rest()
    {
        using var game = InlineScene.With(Tray, realContent: true);
        for (var i = 0; i < 3; i++)
            Roller.AddDice(Make("d6"), wantedIndex: i + 1, index: i + 1);

        Roller.rollDice = true;
        while (Roller.IsRolling)
            game.Step(1, 0.2);

        // Both speeds are read in the very frame the replay ends, before physics could slow a
        // moving die.
        Assert.All(
            Roller.dicesList.Select(die => die.Get<RigidBody>()!),
            body =>
                Assert.True(body.Velocity.Length() + body.AngularVelocity.Length() < 1e-5f, $"{body.Owner.Name} moves")
        );
    }

    [Fact]
    public void A_die_that_never_lands_ends_the_throw_after_the_last_step_with_a_warning()
    {
        using var game = InlineScene.With(Tray, realContent: true);
        var die = Make("d6");
        Roller.AddDice(die, wantedIndex: 3, index: 1);
        // Moved after being added, far below the tray, where nothing can stop its fall.
        die.Transform.Position = Vector3.Down * 45000;

        Throw(game, 0.3);

        // The throw ends although the die is still falling, with the step counter at 1999, so the
        // loop in Throw returns.
        Assert.Equal(1999, Roller.totalSimulationSteps);
        Assert.StartsWith("WARNING: Dice d6 did not finish the simulation!", Assert.Single(game.Log.Warnings));
    }

    [Fact]
    public void A_spun_die_turns_its_number_to_the_viewer()
    {
        using var game = InlineScene.With(Tray, realContent: true);
        var (die, completed) = (Make("d6"), 0);
        var spinner = die.Transform.Find("Model")!.Owner.Add<RollDice>();
        spinner.duation = 0.1f;
        spinner.SetComplete(() => completed++);

        // Number 7 is above the highest face and must show the 6, hence Math.Min. The markers are
        // the first children in order of their numbers, so number 3 is child 2.
        for (var number = 1; number <= 7; number++)
        {
            spinner.SetDicePoints(number);
            spinner.StartRoll();
            game.Run(0.2f);
            // The marker's local place, turned by the model's rotation, gives the direction in
            // which that face looks.
            var face = spinner.Transform.Rotation * die.Transform.GetChild(Math.Min(number, 6) - 1).LocalPosition;
            Assert.InRange(Vector3.Angle(face, Vector3.Back), 0, 8);
        }
        Assert.Equal(7, completed);
    }

    [Fact]
    public void A_glowing_die_lights_its_top_face_only_while_it_rests()
    {
        using var game = InlineScene.With(
            """
            { "template": "templates/board/tray" },
            { "name": "Camera", "position": [0, 3, 0], "rotation": [90, 0, 0], "Camera": {} },
            { "template": "templates/dice/glowing", "position": [0, 0.6, 0], "rotation": [90, 0, 0],
              "DeterministicDiceSkull": { "skullDiceColor": "#00ff00", "minIntensity": 1, "maxIntensity": 1 } }
            """,
            graphics: true
        );
        var die = InlineScene.Find<DeterministicDiceSkull>("glowing");

        // The resting picture has to be taken before WakeUp, since waking the die puts the glow
        // out. Equal minimum and maximum intensity keep the brightness steady between captures.
        game.StepUntil(() => die.diceSleeping);
        var resting = game.Capture()[160, 90];
        die.Get<RigidBody>()!.WakeUp();

        Assert.Equal(2, die.diceRoll);
        Assert.True(resting.G > game.Capture()[160, 90].G + 0.1f);
    }

    /// <summary>The number that the model shows, or null when the die is cocked. A marker's place is also its face's place on the model.</summary>
    internal static int? ShownNumber(Dice die)
    {
        // The last child is the model itself, so it is left out of the search. A marker within 5
        // degrees of straight up wins: index 0 means 1, and FindIndex's -1 becomes null.
        var model = die.Transform.Find("Model")!.Rotation;
        var index = Array.FindIndex(
            die.Transform.Children[..^1].ToArray(),
            marker => Vector3.Angle(model * marker.LocalPosition, Vector3.Up) < 5
        );
        return index < 0 ? null : index + 1;
    }

    private static SceneObject Make(string kind) => Assets.Require<Template>($"templates/dice/{kind}").Instantiate();

    private static void Throw(TestGame game, double frameSeconds)
    {
        // The loop relies on IsRolling being true as soon as rollDice is set; otherwise it would
        // end before the first step.
        var roller = Roller;
        roller.rollDice = true;
        while (roller.IsRolling)
            game.Step(1, frameSeconds);

        // Physics has the dice again now, and must leave them as they are.
        game.Step(2, 0.2);
    }
}
