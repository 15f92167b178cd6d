/*
 * Drives the visibility of a clip's models from the clip's time. In each frame TryExecuteLogic
 * compares that time with each model's window and shows or hides the model, and OnLeave hides
 * those still active. Effect models also have their particle emitters started or stopped on the
 * way.
 */
using Vanta.Particles;

namespace BrixCutscene;

/// <summary>Shows and hides extra models. They stay while the cutscene waits, and go when the clip is left.</summary>
public sealed class DialogControlClipBehaviour : SequenceBehaviour
{
    public List<DialogControlData> clipDatas = [];

    public override void Process(BehaviourNode node, in SequenceFrame frame) => TryExecuteLogic(node.Time);

    public override void OnLeave(BehaviourNode node)
    {
        foreach (DialogControlData data in clipDatas)
            Hide(data);
    }

    public void TryExecuteLogic(double time)
    {
        foreach (DialogControlData data in clipDatas)
        {
            if (data.go.IsMissing() || data.endShowTime < 0)
                continue;
            // The end is tested first, so a window from 2 to 5 shows the model from 2 and hides it
            // at 5, and a window that ends before it begins never shows it.
            if (time >= data.endShowTime)
            {
                Hide(data);
            }
            else if (time >= data.beginShowTime && !data.go.Active)
            {
                data.go.Active = true;
                TryDisplayEffect(data, on: true);
            }
        }
    }

    public void TryDisplayEffect(DialogControlData data, bool on)
    {
        if (data.assetType != DialogDependAssetType.EffectModel || data.go.IsMissing())
            return;
        // Hide has already made the model inactive, so stopping must search inactive objects too.
        List<ParticleEmitter> emitters = data.go.GetAllInChildren<ParticleEmitter>(includeInactive: !on);
        if (emitters.Count == 0)
            Log.Error("TryDisplayEffect Not Find Effect >>> " + data.go.Name, data.go);
        foreach (ParticleEmitter emitter in emitters)
        {
            if (on)
                emitter.Play(withChildren: false);
            else
                emitter.Stop(withChildren: false);
        }
    }

    private void Hide(DialogControlData data)
    {
        if (data.go.IsMissing() || !data.go.Active)
            return;
        data.go.Active = false;
        TryDisplayEffect(data, on: false);
    }
}
