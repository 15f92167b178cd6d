/*
 * Connects the panel's controls to the roller's public fields and to the dice materials. OnStart
 * adds the handlers; from then on sliders and toggles write settings, buttons start a throw or
 * swap sets, and the drop-down changes textures. In the other direction, OnUpdate polls the dice
 * and rewrites the read-out when a number differs from the last one shown. Missing controls and
 * materials are skipped, but diceRollScript must be assigned, since OnUpdate reads it without a
 * check.
 */
using Vanta.Graphics;

namespace Tolvara.Core;

/// <summary>The dice test panel: wires its controls to a <see cref="DeterministicDiceRoller"/> and swaps the dice's looks.</summary>
public sealed class Button1to6 : Component
{
    /// <summary>
    /// Splits the children of deterministicdices by index: 0 to 6 are the first set, 7 to 13 the
    /// second.
    /// </summary>
    private const int DiceInASet = 7;

    private static readonly PropertyId s_mainTexture = "_MainTex";
    private static readonly PropertyId s_bumpMap = "_BumpMap";

    /// <summary>The roller under test.</summary>
    public DeterministicDiceRoller diceRollScript = null!;

    /// <summary>Obstacles that can be switched on.</summary>
    public SceneObject? rigidbodies;

    /// <summary>The parent of the dice: seven role-playing dice, then seven six-sided ones.</summary>
    public SceneObject? deterministicdices;

    /// <summary>The panel's read-out, for scripts.</summary>
    public SceneObject? diceRoll;

    /// <summary>The choice of a number, for scripts to wire.</summary>
    public Button? button1,
        button2,
        button3,
        button4,
        button5,
        button6;

    /// <summary>Throw, forget the wanted numbers, and show one set of dice or the other.</summary>
    public Button? rollDiceDeterministic,
        rollDiceNormal,
        pokerDices,
        rpgDices;

    /// <summary>Each change flips the setting of the same name.</summary>
    public Toggle? addForce,
        addTorque,
        returnToOrigin,
        addRigidbodies;

    /// <summary>The numbers that are wanted, and those that landed; one shows at a time.</summary>
    public Label? wantedRoll,
        diceRollText;

    /// <summary>The roller's three whole-number settings.</summary>
    public Slider? forceSlider,
        replaySpeedSlider,
        torqueSlider;

    /// <summary>The dice's look; the second list has no effect.</summary>
    public DropDown? textureDropdown,
        behaviourDropdown;

    /// <summary>The materials of the dice with six, eight and twenty faces.</summary>
    public Material? diceMaterial,
        diceMaterialD8,
        diceMaterialD20;

    /// <summary>Plain looks of the six-sided die.</summary>
    public Texture? blackGreenDots,
        blackWhiteDots,
        blackWhiteNumbers,
        blueWhiteNumbers,
        redWhiteNumbers,
        stripesWhiteNumbers,
        whiteBlackDots,
        whiteBlackNumbers,
        whiteRedDots,
        yellowWhiteNumbers;

    /// <summary>The six-sided die's relief, for pips and for numerals.</summary>
    public Texture? normalDots,
        normalNumbers;

    /// <summary>Painted looks of the six-sided die.</summary>
    public Texture? D6HandpaintedWhite,
        D6HandpaintedBlue,
        D6HandpaintedTeal,
        D6HandpaintedOrange,
        D6HandpaintedPurple,
        D6HandpaintedGreen,
        D6HandpaintedRed,
        D6HandpaintedYellow,
        D6HandpaintedFuturistic;

    /// <summary>Painted looks of the eight-sided die.</summary>
    public Texture? D8HandpaintedWhite,
        D8HandpaintedBlue,
        D8HandpaintedTeal,
        D8HandpaintedOrange,
        D8HandpaintedPurple,
        D8HandpaintedGreen,
        D8HandpaintedRed,
        D8HandpaintedYellow;

    /// <summary>Painted looks of the twenty-sided die.</summary>
    public Texture? D20HandpaintedWhite,
        D20HandpaintedBlue,
        D20HandpaintedTeal,
        D20HandpaintedOrange,
        D20HandpaintedPurple,
        D20HandpaintedGreen,
        D20HandpaintedRed,
        D20HandpaintedYellow;

    /// <summary>
    /// The numbers in the current read-out text, kept so that OnUpdate can tell whether it is out
    /// of date.
    /// </summary>
    private readonly List<int> _shownNumbers = [];

    /// <summary>
    /// The cast drops the fraction, so 2.9 becomes 2; the other two sliders do the same.
    /// </summary>
    public void ForceSlider(float value) => diceRollScript.forceMultiplier = (int)value;

    public void TorqueSlider(float value) => diceRollScript.torqueMultiplier = (int)value;

    public void ReplaySpeed(float value) => diceRollScript.replaySpeed = (int)value;

    /// <summary>
    /// Flips the setting instead of taking the toggle's value, so the toggle matches it only if
    /// both start out equal. Torque, Return and AddRigidbodies work the same way.
    /// </summary>
    public void Force() => diceRollScript.addForce ^= true;

    public void Torque() => diceRollScript.addTorque ^= true;

    public void Return() => diceRollScript.returnToOrigin ^= true;

    public void AddRigidbodies() => rigidbodies?.Active ^= true;

    /// <summary>Has no effect.</summary>
    public void ChangeBehaviour(int index) { }

    /// <summary>
    /// Clears the mark on each die but leaves the numbers and the read-out alone.
    /// </summary>
    public void UnSetDeterministicDiceRoll()
    {
        foreach (var dice in diceRollScript.dicesList)
            dice.isWant = false;
    }

    /// <summary>
    /// Raises the roller's flag and shows the wanted numbers in place of the landed ones; the throw
    /// itself is left to the roller.
    /// </summary>
    public void rollDiceDeterministicClick()
    {
        diceRollScript.rollDice = true;
        ShowWanted(true);
    }

    /// <summary>
    /// Starts no throw: it drops the wanted marks and brings back the label with the landed
    /// numbers.
    /// </summary>
    public void rollDiceNormalClick()
    {
        UnSetDeterministicDiceRoll();
        ShowWanted(false);
    }

    /// <summary>
    /// Resets the six-sided material to the red look, whatever the drop-down last chose, then shows
    /// children 7 to 13.
    /// </summary>
    public void pokerDicesClick()
    {
        Dress(diceMaterial, redWhiteNumbers, normalNumbers);
        ShowSet(1);
    }

    /// <summary>
    /// Shows children 0 to 6. Only the six-sided material is dressed here; those for eight and
    /// twenty faces keep their last textures.
    /// </summary>
    public void rpgDicesClick()
    {
        Dress(diceMaterial, D6HandpaintedTeal, normalDots);
        ShowSet(0);
    }

    /// <summary>
    /// Index 12, for example, puts the teal pictures on all three materials, while index 4 changes
    /// the six-sided one alone. An index outside 0 to 18 changes no texture.
    /// </summary>
    public void ChangeTexture(int index)
    {
        // Shader keyword for normal mapping, under which the relief set by Dress is meant to show.
        diceMaterial?.Keywords.Enable("_NORMALMAP");
        if (LookAt(index) is not { } look)
            return;
        Dress(diceMaterial, look.SixSided, look.Relief);
        // Plain looks and the futuristic one carry no pair, so the other two materials stay as
        // they were.
        if (look.Others is not var (eightSided, twentySided))
            return;
        // These dice have no relief textures on the panel, so null is passed for the relief.
        Dress(diceMaterialD8, eightSided, null);
        Dress(diceMaterialD20, twentySided, null);
    }

    protected override void OnStart()
    {
        // The handlers are added once, at start; a control assigned later would not be wired.
        forceSlider?.Changed.Add(ForceSlider);
        replaySpeedSlider?.Changed.Add(ReplaySpeed);
        torqueSlider?.Changed.Add(TorqueSlider);
        textureDropdown?.Changed.Add(ChangeTexture);
        // The lambda discards the new toggle value because the handler only flips.
        addForce?.Changed.Add(_ => Force());
        addTorque?.Changed.Add(_ => Torque());
        returnToOrigin?.Changed.Add(_ => Return());
        addRigidbodies?.Changed.Add(_ => AddRigidbodies());
        rollDiceDeterministic?.Clicked.Add(rollDiceDeterministicClick);
        rollDiceNormal?.Clicked.Add(rollDiceNormalClick);
        pokerDices?.Clicked.Add(pokerDicesClick);
        rpgDices?.Clicked.Add(rpgDicesClick);
    }

    protected override void OnUpdate()
    {
        var dice = diceRollScript.dicesList;
        // An empty list leaves the last text standing. Otherwise the text is rebuilt only after a
        // change, which spares a new string in each frame.
        if (dice.Count == 0 || AreShown(dice))
            return;
        // The copy is refilled before the text is made from it, so both hold the same numbers:
        // dice at 3 and 5 give " 3 5".
        _shownNumbers.Clear();
        _shownNumbers.AddRange(dice.Select(die => die.diceRoll));
        diceRollText?.Text = " " + string.Join(' ', _shownNumbers);
    }

    /// <summary>
    /// Compares by position, so the same numbers in another order count as a change.
    /// </summary>
    private bool AreShown(List<Dice> dice)
    {
        // A different count ends the comparison before the loop, which keeps the index inside both
        // lists.
        var same = dice.Count == _shownNumbers.Count;
        for (var i = 0; same && i < dice.Count; i++)
            same = dice[i].diceRoll == _shownNumbers[i];
        return same;
    }

    /// <summary>
    /// The two labels are switched as opposites, so that one shows at a time.
    /// </summary>
    private void ShowWanted(bool wanted)
    {
        diceRollText?.Enabled = !wanted;
        wantedRoll?.Enabled = wanted;
    }

    private void ShowSet(int set)
    {
        // Whole-number division gives the set: 6 / 7 is 0, 7 / 7 and 13 / 7 are 1. The limit
        // leaves children from index 14 on untouched, and a missing parent gives zero rounds.
        for (var i = 0; i < Math.Min(deterministicdices?.Transform.ChildCount ?? 0, 2 * DiceInASet); i++)
            deterministicdices!.Transform.GetChild(i).Owner.Active = i / DiceInASet == set;
    }

    /// <summary>
    /// Writes both textures each time, so a null relief replaces the earlier one instead of keeping
    /// it.
    /// </summary>
    private static void Dress(Material? material, Texture? picture, Texture? relief)
    {
        material?.SetTexture(s_mainTexture, picture);
        material?.SetTexture(s_bumpMap, relief);
    }

    /// <summary>
    /// The index is the entry's position in the drop-down, so the order of its entries must match
    /// these cases. Looks with pips take normalDots and those with numerals normalNumbers; the
    /// painted ones, 10 to 18, also use normalDots.
    /// </summary>
    private Look? LookAt(int index) =>
        index switch
        {
            0 => new(blackGreenDots, normalDots),
            1 => new(blackWhiteDots, normalDots),
            2 => new(blackWhiteNumbers, normalNumbers),
            3 => new(blueWhiteNumbers, normalNumbers),
            4 => new(redWhiteNumbers, normalNumbers),
            5 => new(stripesWhiteNumbers, normalNumbers),
            6 => new(whiteBlackDots, normalDots),
            7 => new(whiteBlackNumbers, normalNumbers),
            8 => new(whiteRedDots, normalDots),
            9 => new(yellowWhiteNumbers, normalNumbers),
            10 => new(D6HandpaintedWhite, normalDots, (D8HandpaintedWhite, D20HandpaintedWhite)),
            11 => new(D6HandpaintedBlue, normalDots, (D8HandpaintedBlue, D20HandpaintedBlue)),
            12 => new(D6HandpaintedTeal, normalDots, (D8HandpaintedTeal, D20HandpaintedTeal)),
            13 => new(D6HandpaintedOrange, normalDots, (D8HandpaintedOrange, D20HandpaintedOrange)),
            14 => new(D6HandpaintedPurple, normalDots, (D8HandpaintedPurple, D20HandpaintedPurple)),
            15 => new(D6HandpaintedGreen, normalDots, (D8HandpaintedGreen, D20HandpaintedGreen)),
            16 => new(D6HandpaintedRed, normalDots, (D8HandpaintedRed, D20HandpaintedRed)),
            17 => new(D6HandpaintedYellow, normalDots, (D8HandpaintedYellow, D20HandpaintedYellow)),
            18 => new(D6HandpaintedFuturistic, normalDots),
            _ => null,
        };

    /// <summary>
    /// One drop-down entry. Others is null when the look covers the six-sided die only, which
    /// ChangeTexture takes as a sign to stop there.
    /// </summary>
    private sealed record Look(
        Texture? SixSided,
        Texture? Relief,
        (Texture? EightSided, Texture? TwentySided)? Others = null
    );
}
