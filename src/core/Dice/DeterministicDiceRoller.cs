using Vanta.Physics;

namespace Tolvara.Core;

/// <summary>
/// Throws dice that land on chosen numbers. The whole throw is simulated and recorded within one frame; each model
/// is then turned inside its body so that its wanted face will end on top, and the recording is played back.
/// </summary>
public sealed class DeterministicDiceRoller : Component
{
    /// <summary>The most physics steps that a throw may take.</summary>
    public const int maxiterations = 2000;

    private const int PreparedRecordings = 7;
    private const float ThrowMaxAngularSpeed = 100;

    /// <summary>The parent of the dice that <see cref="AddDice"/> adds.</summary>
    public SceneObject? dicesGameObject;

    /// <summary>The spacing of added dice, in their parent's space.</summary>
    public Vector3 DiceDistance;

    /// <summary>Whether <see cref="StorePosition"/> keeps poses.</summary>
    public bool returnToOrigin;

    /// <summary>World positions kept by <see cref="StorePosition"/>.</summary>
    public List<Vector3> originalPosition = [];

    /// <summary>World Euler angles kept by <see cref="StorePosition"/>, in degrees.</summary>
    public List<Vector3> originalRotation = [];

    /// <summary>Set it to throw in the next frame.</summary>
    public bool rollDice;

    /// <summary>The dice of the throw.</summary>
    public List<Dice> dicesList = [];

    /// <summary>Whether the dice get a random push.</summary>
    public bool addForce = true;

    /// <summary>Scale of the push.</summary>
    public int forceMultiplier = 10;

    /// <summary>Whether the dice get a random spin.</summary>
    public bool addTorque = true;

    /// <summary>Scale of the spin.</summary>
    public int torqueMultiplier = 10;

    /// <summary>The index of the last step of the recording.</summary>
    public int totalSimulationSteps;

    /// <summary>How far the replay is, in steps.</summary>
    public float replaySteps;

    /// <summary>Recorded steps shown a second.</summary>
    public int replaySpeed = 200;

    /// <summary>The length of a recorded step, in seconds.</summary>
    public float simulationStep = 0.05f;

    /// <summary>Press resting dice down once and simulate on, to topple those that lean on an edge.</summary>
    public bool edgelandingfix;

    /// <summary>How many further steps at rest end the throw after that push.</summary>
    public int maxedgelandingfixiterations = 10;

    /// <summary>A tenth of that push's force, in newtons.</summary>
    public float edgelandingforce = 100;

    private readonly List<RecordedInformation[]> recordInformationdice =
    [
        .. Enumerable.Range(0, PreparedRecordings).Select(_ => new RecordedInformation[maxiterations]),
    ];

    // Scripts may change the public list during a replay; the recordings belong to the dice that were thrown.
    private readonly List<Dice> _thrown = [];
    private Vector3 simulatedTorque;
    private bool simulationDone;

    /// <summary>Whether a throw is requested or still being shown.</summary>
    public bool IsRolling => rollDice || simulationDone;

    public void DicesClear() => dicesList = [];

    /// <summary>Adds a die that must show <paramref name="wantedIndex"/>, hanging in place <paramref name="index"/> (from 1).</summary>
    public void AddDice(SceneObject die, int wantedIndex, int index)
    {
        var dice = die.Get<Dice>() ?? throw new ArgumentException($"'{die.Name}' has no Dice component.", nameof(die));
        dice.UseGravity(false);
        dice.SetWantNum(wantedIndex);
        dicesList.Add(dice);
        die.Transform.SetParent(dicesGameObject.OrNull()?.Transform);
        die.Transform.LocalPosition = DiceDistance * (index - 1);
    }

    public void SetDicesKinematic()
    {
        Log.Info("SetDicesKinematic()");
        SetKinematic(true);
    }

    public void UnSetDicesKinematic()
    {
        Log.Info("UnsetDicesKinematic()");
        SetKinematic(false);
    }

    public void StorePosition(SceneObject die)
    {
        if (!returnToOrigin || !die.Active)
            return;
        originalPosition.Add(die.Transform.Position);
        originalRotation.Add(die.Transform.EulerAngles);
    }

    /// <summary>Accepted for scripts that call it; has no effect.</summary>
    public void StoreDicesInList() { }

    /// <summary>Accepted for scripts that call it; has no effect.</summary>
    public void RestorePosition(SceneObject die, int index) { }

    /// <summary>Gives a die a random push, upwards and to any side.</summary>
    public void UseForce(SceneObject die)
    {
        if (!addForce)
            return;
        var back = Rng.Shared.Range(-400f, 400f);
        var up = Rng.Shared.Range(200f, 400f);
        var right = Rng.Shared.Range(-400f, 400f);
        die.Get<RigidBody>()?.AddForce(new Vector3(right, up, -back) * forceMultiplier);
    }

    /// <summary>Gives a die a random spin.</summary>
    public void UseTorque(SceneObject die)
    {
        if (!addTorque || die.Get<RigidBody>() is not { } body)
            return;
        body.MaxAngularSpeed = ThrowMaxAngularSpeed;
        simulatedTorque = new Vector3(Rng.Shared.Range(10, 180), Rng.Shared.Range(10, 180), Rng.Shared.Range(10, 180));
        body.AddTorque(simulatedTorque * torqueMultiplier);
    }

    protected override void OnUpdate()
    {
        if (rollDice)
            Throw();
        if (simulationDone)
            AdvanceReplay();
    }

    private void Throw()
    {
        rollDice = false;
        replaySteps = 0;
        UnSetDicesKinematic();
        Launch();

        PhysicsWorld.AutoSimulate = false;
        try
        {
            RecordUntilAtRest();
        }
        finally
        {
            PhysicsWorld.AutoSimulate = true;
        }

        // Here, and not in the replay, which one slow frame can carry to its end.
        foreach (var dice in _thrown.Where(dice => dice.IsAlive()))
        {
            dice.GetDiceRoll();
            dice.ShowWantedNumber();
        }
        simulationDone = true;
    }

    private void Launch()
    {
        _thrown.Clear();
        _thrown.AddRange(dicesList.Where(dice => dice.IsAlive()));
        while (recordInformationdice.Count < _thrown.Count)
            recordInformationdice.Add(new RecordedInformation[maxiterations]);

        foreach (var dice in _thrown)
        {
            dice.UseGravity(true);
            UseTorque(dice.Owner);
            UseForce(dice.Owner);
        }
    }

    private void RecordUntilAtRest()
    {
        var stepsAtRest = 0;
        for (var step = 0; step < maxiterations; step++)
        {
            totalSimulationSteps = step;
            PhysicsWorld.Simulate(simulationStep);
            RecordPoses(step);
            if (!_thrown.TrueForAll(static dice => dice.IsMissing() || dice.Body.IsSleeping))
                continue;
            if (!edgelandingfix)
                return;
            if (stepsAtRest == 0)
                PressDown();
            if (stepsAtRest++ >= maxedgelandingfixiterations)
                return;
        }
    }

    private void RecordPoses(int step)
    {
        for (var i = 0; i < _thrown.Count; i++)
        {
            if (_thrown[i].OrNull()?.Transform is { } pose)
                recordInformationdice[i][step] = new RecordedInformation(pose.Position, pose.EulerAngles);
        }
    }

    private void PressDown()
    {
        foreach (var dice in _thrown)
            dice.OrNull()?.Body.AddForce(Vector3.Down * (10 * edgelandingforce));
    }

    private void AdvanceReplay()
    {
        replaySteps += Clock.Delta * replaySpeed;
        simulationDone = replaySteps < totalSimulationSteps;

        // The last pose is always shown: from any earlier one, physics could land the die on another face.
        var step = (int)Maths.Clamp(replaySteps, 0, totalSimulationSteps);
        for (var i = 0; i < _thrown.Count; i++)
        {
            var pose = recordInformationdice[i][step];
            _thrown[i].OrNull()?.Body.Teleport(pose.recordedPosition, Quaternion.Euler(pose.recordedRotation));
        }
    }

    private void SetKinematic(bool kinematic)
    {
        foreach (var dice in dicesList)
            dice.OrNull()?.Body.IsKinematic = kinematic;
    }

    /// <summary>A die's world position and Euler angles after one step.</summary>
    public readonly record struct RecordedInformation(Vector3 recordedPosition, Vector3 recordedRotation);
}
