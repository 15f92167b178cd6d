/*
 * Works out where the director's time should go, treating the logic track's clips as steps. Two
 * things can be pending between frames: a pause near the end of a step and a skip waiting to land.
 * Dialog's update polls them through PauseIfDue, only while playing, and then LandSkipIfDue. Both
 * use the director's barrier to hold time back, so CancelPending clears them together with it, and
 * also runs when the director stops.
 */
using Step = Vanta.Animation.SequenceClip<BrixCutscene.DialogLogicClip>;

namespace BrixCutscene;

/// <summary>Moves a cutscene from step to step: waiting at a branch, moving on, jumping and skipping.</summary>
internal sealed class DialogStepper(Dialog dialog)
{
    private const string UnreadableSteps = "LogicTrack.GetClips Error!!!!";

    /// <summary>Seconds that a skip gives the actors to drop their idles before it lands.</summary>
    private const float SkipDelay = 0.05f;

    /// <summary>
    /// In the director's time; 0 means that no pause is due.
    /// </summary>
    private double clipEndPauseTime;
    private float dialogDelayToSkipPlayTime;
    /// <summary>
    /// The step where a waiting skip will land, or null. While it is set, MoveToNext and Skip do
    /// nothing.
    /// </summary>
    private Step? dialogDelayToSkipPlayClip;

    private SequenceDirector Director => dialog.Director;

    private IReadOnlyList<Step>? Steps => dialog.LogicTrack.OrNull()?.Clips;

    public void PauseIfDue()
    {
        if (clipEndPauseTime <= 0 || Director.Time < clipEndPauseTime)
            return;
        // The barrier must go before the pause, or it would still hold time back after resuming.
        CancelPending();
        dialog.Pause();
    }

    /// <summary>
    /// Counts only while a skip waits. With frames of 0.02 s the sum is 0.02, 0.04, then 0.06, so
    /// the third call lands it.
    /// </summary>
    public void LandSkipIfDue()
    {
        if (dialogDelayToSkipPlayClip is Step target && (dialogDelayToSkipPlayTime += Clock.Delta) > SkipDelay)
            DelayToDoSkipPlay(target);
    }

    public void CancelPending() =>
        (clipEndPauseTime, Director.Barrier, dialogDelayToSkipPlayClip, dialogDelayToSkipPlayTime) = (0, null, null, 0);

    /// <summary>
    /// For a step from 2 to 5, the pause is set for 4.93. At 4.95, or between steps, where current
    /// is null and the comparison false, it pauses at once.
    /// </summary>
    public void PauseWithCurClipEnd()
    {
        if (Steps is not { } steps)
            return;
        Step? current = steps.FirstOrDefault(step => step.Start <= Director.Time && Director.Time < step.End);

        // The barrier keeps a long frame from carrying the time into the next step before the pause is made.
        if (current?.End - Director.Time > DialogConstData.twoFrameTime)
            Director.Barrier = clipEndPauseTime = current!.End - DialogConstData.twoFrameTime;
        else
            dialog.Pause();
    }

    /// <summary>
    /// Asking has an effect: an ordinary step has its logic executed here. The end flag is tested
    /// first, so it wins over an unskippable mark.
    /// </summary>
    public StepState CheckClipSpecialState(Step step)
    {
        DialogLogicClipBehaviour logic = step.Asset.template;
        if (logic.CheckEndFlag())
            return StepState.End;
        if (logic.CheckUnSkip())
            return StepState.Unskippable;
        logic.ExecuteAll(dialog.dialogLogicOutput);
        return StepState.Ordinary;
    }

    public void MoveToNext()
    {
        // A skip that is about to land has run this step already.
        if (dialogDelayToSkipPlayClip is not null || ReadSteps() is not { Count: > 0 } steps)
            return;
        // Found before the current step's logic runs, so it is measured from the time at the call.
        Step? next = NextOf(steps);
        StepState state = steps.LastOrDefault(step => step.Start <= Director.Time) is Step current
            ? CheckClipSpecialState(current)
            : StepState.Ordinary;
        if (state == StepState.Unskippable)
            return;
        if (state == StepState.End || next is null)
            dialog.Stop();
        else
            Director.Time = next.Start;
    }

    public void JumpToStep(int index)
    {
        // A missing track makes the count null and the comparison false, so it is rejected like an
        // index that is too high. This precedes CancelPending, so a bad index leaves a pending
        // pause or skip alone.
        if (index >= 1 && !(index < Steps?.Count))
        {
            Log.Error($"JumpToStep: \"{dialog.Name}\" has no step with the index {index}.", dialog);
            return;
        }
        CancelPending();
        if (index >= 1)
            Director.Time = Steps![index].Start;
        dialog.Play();
    }

    public void JumpToNext()
    {
        CancelPending();
        if (ReadSteps() is not { } steps)
            return;
        if (NextOf(steps) is not Step next)
        {
            dialog.Stop();
            return;
        }
        Director.Time = next.Start;
        dialog.Play();
    }

    /// <summary>
    /// Take steps 0–3, 3–6 and 6–9, the last unskippable. At time 1 the first two are executed and
    /// the third is the landing. At time 7 the third has already started, so the skip is refused.
    /// With no such step ahead, or an end step first, the outcome is ToTheEnd and nothing is
    /// executed.
    /// </summary>
    public SkipOutcome Skip()
    {
        if (Steps is null || dialogDelayToSkipPlayClip is not null)
            return SkipOutcome.Accepted;
        List<Step> ahead = [.. Steps.Where(step => step.End > Director.Time)];
        int stop = ahead.FindIndex(step => step.Asset.template.CheckEndFlag() || step.Asset.template.CheckUnSkip());
        if (stop < 0 || ahead[stop].Asset.template.CheckEndFlag())
            return SkipOutcome.ToTheEnd;
        if (ahead[stop].Start <= Director.Time)
            return SkipOutcome.Refused;

        foreach (Step passed in ahead[..stop])
            passed.Asset.template.ExecuteAll(dialog.dialogLogicOutput);
        List<DialogAnimator> idle = dialog.GetDialogAnimators().FindAll(animator => animator.IsIdleState());
        idle.ForEach(animator => animator.ResetIdle());

        // Time stands still until the landing, or the step would fire again what the skip has just run.
        if (idle.Count > 0)
            (dialogDelayToSkipPlayClip, Director.Barrier) = (ahead[stop], Director.Time);
        else
            DelayToDoSkipPlay(ahead[stop]);
        return SkipOutcome.Accepted;
    }

    /// <summary>
    /// Cancelling first lifts the barrier that Skip set. A HighWeightEvent step is executed here
    /// and time goes to its end; any other is entered just after its start, so one starting at 6 is
    /// entered at 6.035.
    /// </summary>
    public void DelayToDoSkipPlay(Step target)
    {
        CancelPending();
        dialog.Play();
        bool runAtOnce = target.Asset.template.GetUnSkipType() == DialogLogicEnum.HighWeightEvent;
        if (runAtOnce)
            target.Asset.template.ExecuteAll(dialog.dialogLogicOutput);
        Director.Time = runAtOnce ? target.End : target.Start + DialogConstData.oneFrameTime;
    }

    /// <summary>
    /// Gives the nearest later step only if the clips are ordered by start. The comparison is
    /// strict, so a step starting right now is not its own successor.
    /// </summary>
    private Step? NextOf(IReadOnlyList<Step> steps) => steps.FirstOrDefault(step => step.Start > Director.Time);

    private IReadOnlyList<Step>? ReadSteps()
    {
        if (Steps is null)
            Log.Error(UnreadableSteps, dialog);
        return Steps;
    }
}

/// <summary>What stands in the way of moving on from a step.</summary>
internal enum StepState
{
    /// <summary>
    /// Dialog hands these to its callers as the numbers 0, 1 and 2, so their order must stay.
    /// </summary>
    Ordinary,
    End,
    Unskippable,
}

/// <summary>What came of a skip.</summary>
internal enum SkipOutcome
{
    /// <summary>
    /// Also given when there are no steps or a skip is already waiting.
    /// </summary>
    Accepted,
    Refused,
    ToTheEnd,
}
