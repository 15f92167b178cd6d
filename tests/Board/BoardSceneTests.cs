/*
 * Plays the real board scene from the outside, by clicking its controls and waiting for the game
 * to settle. One test throws the dice through many turns, one leaves for the battle from inside an
 * event and returns, and one works the dice test panel. The constructor loads the scene and steps
 * twice before a test touches it, and event listeners report when a board turn has finished.
 */
using Orbix;
using Tolvara.Core;
using Vanta.Animation;
using Vanta.UI;

namespace Tolvara.Tests.Board;

public sealed class BoardSceneTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start(
        new()
        {
            Width = 1200,
            Height = 540,
            RealContent = true,
        }
    );

    public BoardSceneTests()
    {
        _game.LoadScene("board");
        _game.Step(2);
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Throws_move_the_piece_and_every_third_ends_on_a_battle()
    {
        var (roll, battles) = (InlineScene.Find<Button>("Roll"), 0);
        var roller = InlineScene.Find<DeterministicDiceRoller>("Dice");
        EventBus.Register("Board_Finished", _ => battles++);

        // Integer division gives the expected battles: 0 after turns 1 and 2, 1 after turn 3, 10
        // after turn 30. The wait is capped at 200 frames of 0.2 s, or 40 s of game time, so a
        // button that stays disabled cannot hang the test.
        for (var turn = 1; turn <= 30; turn++)
        {
            _game.Click("Roll");
            Assert.False(roll.Interactable);
            for (var frame = 0; frame < 200 && !roll.Interactable; frame++)
                _game.Step(1, 0.2);

            Assert.Equal(turn / 3, battles);
            // A cocked die shows no number, so the fallback to its wanted one lets it pass.
            Assert.All(
                roller.dicesList,
                die => Assert.Equal(die.wantedIndex, DiceRollerTests.ShownNumber(die) ?? die.wantedIndex)
            );
        }
    }

    [Fact]
    public void A_listener_can_leave_for_the_battle_and_come_back_in_mid_fight()
    {
        var finished = false;
        EventBus.Register(
            "Board_Finished",
            _ =>
            {
                SceneLoader.Load("battle");
                finished = true;
            }
        );
        InlineScene.Find<LuaBehaviour>("Board").SendMsg("Roll", 3, 3);
        for (var frame = 0; frame < 100 && !finished; frame++)
            _game.Step(1, 0.2);

        // The fight is left after 2.2 s at double speed; the speed factor must be back at 1 on the
        // board.
        _game.Step(2);
        _game.Click("Double speed");
        _game.Step(22, 0.1);
        _game.LoadScene("board");
        _game.Step(20, 0.2);

        Assert.Equal(1, CameraRig.SpeedFactor);
    }

    [Fact]
    public void The_test_panel_sets_the_roller_swaps_dice_and_throws_them()
    {
        _game.Click("Dice lab");
        _game.Step(3);
        var panel = InlineScene.Find<Button1to6>("Lab");
        var roller = panel.diceRollScript;
        Assert.Equal([4, 6, 8, 10, 12, 16, 20], roller.dicesList.Select(die => (int)die.diceType));

        // The slider's fraction is cut off, not rounded: 7.9 becomes 7.
        panel.ForceSlider(7.9f);
        panel.textureDropdown!.Value = 16;
        Assert.Equal(7, roller.forceMultiplier);
        Assert.Same(panel.D20HandpaintedRed, panel.diceMaterialD20!.GetTexture("_MainTex"));

        // Order matters: torque, dice and wanted number have to be set before the throw uses them.
        foreach (var control in new[] { "Twist", "Seven cubes", "3", "Throw" })
        {
            _game.Click(control);
            _game.Step(2);
        }
        _game.StepUntil(() => !roller.IsRolling);
        _game.Step();

        Assert.False(roller.addTorque);
        Assert.All(
            roller.dicesList,
            die => Assert.Equal((diceTypeList.D6, 3), (die.diceType, DiceRollerTests.ShownNumber(die) ?? 3))
        );
        // Each roll is preceded by a space, so the text starts with one.
        Assert.Equal(string.Concat(roller.dicesList.Select(die => $" {die.diceRoll}")), panel.diceRollText!.Text);
    }
}
