/*
 * Lists the models a cutscene needs and fits each loaded one into place. Dialog asks ListNeeds
 * first, then passes every loaded model to BindActor or BindExtra according to its asset type, and
 * ReleaseActors switches the animators off at the end. No state is kept here: results go into the
 * dialog's actors, the windows of its control clips and the director's bindings. A model that
 * matches nothing is logged and left unplaced.
 */
namespace BrixCutscene;

/// <summary>Puts loaded models into a cutscene and binds its tracks to them.</summary>
internal sealed class DialogModelBinder(Dialog dialog)
{
    /// <summary>
    /// Actors whose root is gone are left out, since BindActor would have nowhere to put their
    /// models. Extras get their index before those without a path are dropped, so onlyId remains
    /// the place in extraModels: if entry 0 has no path, entry 1 is still listed as 1.
    /// </summary>
    public List<DialogDependInfo> ListNeeds() =>
        [
            .. dialog
                .actors.Where(actor => actor.actorRoot.IsAlive())
                .Select(actor => new DialogDependInfo
                {
                    assetId = actor.actorId,
                    assetPath = actor.assetPath,
                    assetType = (int)DialogDependAssetType.ActorModel,
                }),
            .. dialog
                .extraModels.Select(
                    (extra, index) =>
                        new DialogDependInfo
                        {
                            assetId = extra.assetId,
                            onlyId = index,
                            assetPath = extra.assetPath,
                            assetType = (int)extra.assetType,
                        }
                )
                .Where(need => !string.IsNullOrEmpty(need.assetPath)),
        ];

    /// <summary>
    /// With two actors of id 7, the first model goes to the first actor and the second to the
    /// other. A third finds no free actor, so the fallback picks the first one with that id and
    /// replaces its model.
    /// </summary>
    public void BindActor(int assetId, SceneObject model)
    {
        // Actors may share an asset id; each then takes one of the models, in order.
        ActorInfo? actor =
            dialog.actors.Find(each => each.actorId == assetId && each.actorRoot.IsAlive() && each.go.IsMissing())
            ?? dialog.actors.Find(each => each.actorId == assetId);
        if (actor?.actorRoot.OrNull() is not SceneObject root)
        {
            Log.Error("SetLoadingActorData >>> Not Find ActorInfo >>> " + assetId, dialog);
            return;
        }

        (actor.go, model.Name) = (model, actor.actorName);
        // Parenting comes before the reset, because the local pose is measured from the parent.
        model.Transform.SetParent(root.Transform, keepWorldPose: false);
        model.Transform.SiblingIndex = 0;
        model.Transform.ResetLocal();
        if (root.Get<RigLookAt>() is RigLookAt rig)
        {
            rig.headConstraint?.Update(model.Transform);
            rig.chestConstraint?.Update(model.Transform);
            rig.bellyConstraint?.Update(model.Transform);
        }
        BindFace(actor, root, model);
        BindPuppet(actor, root, model);
        if (actor.trackGroup.playerEffectTrack is { } effectTrack)
            dialog.Director.Bind(effectTrack, model.GetOrAdd<DialogPlayerEffectBehaviour>());
        BindAvatar(actor, model);
    }

    /// <summary>
    /// The model must agree with its entry in both place and asset id before anything is changed.
    /// </summary>
    public void BindExtra(int assetId, SceneObject model, int onlyId)
    {
        if (FindFault(assetId, onlyId) is string fault)
        {
            Log.Error(fault, dialog);
            return;
        }

        ExtraModelInfo extra = dialog.extraModels[onlyId];
        Transform transform = model.Transform;
        transform.SetParent(dialog.ExtraRoot, keepWorldPose: false);
        (transform.LocalPosition, transform.LocalEulerAngles, transform.LocalScale) = (
            extra.position,
            extra.rotation,
            extra.scale
        );
        // The clipDatas of a control clip run parallel to extraModels, so onlyId indexes both. A
        // clip with a shorter list, or with another asset at that place, is passed over.
        foreach (SequenceClip<DialogControlClip> clip in dialog.ControlTrack?.Clips ?? [])
        {
            if (clip.Asset.template.clipDatas.ElementAtOrDefault(onlyId) is { } window && window.assetId == assetId)
                window.go = model;
        }
        // The model starts hidden, after its pose and windows are set.
        model.Active = false;
    }

    /// <summary>Gives the models back to the game: the cutscene's animators go off, their own events on.</summary>
    public void ReleaseActors()
    {
        foreach (ActorInfo actor in dialog.actors)
        {
            // These are the two tracks that go through BindAnimator, which switched their
            // animators on.
            foreach (
                SequenceTrack? track in new[]
                {
                    actor.trackGroup.facialExpressionBasicTrack,
                    actor.trackGroup.playerAvatarTrack,
                }
            )
            {
                if (track is not null && dialog.Director.GetBinding(track) is Animator animator)
                    animator.Enabled = false;
            }
            actor.go.OrNull()?.Get<Animator>()?.FireEvents = true;
        }
    }

    /// <summary>
    /// Gives the message for the first fault found, or null if the model can be bound. The range
    /// check has to precede the asset id check, which indexes the list.
    /// </summary>
    private string? FindFault(int assetId, int onlyId) =>
        dialog.ExtraRoot is null ? "SetLoadingModelData Error, Not Find Extra Model Root >>>> " + dialog.Name
        : onlyId < 0 || onlyId >= dialog.extraModels.Count
            ? $"SetLoadingModelData OnlyId Error !!!!!  assetId:{assetId}"
        : dialog.extraModels[onlyId].assetId != assetId ? $"SetLoadingModelData AssetId Error !!!!!  onlyId:{onlyId}"
        : null;

    /// <summary>
    /// An actor without this track needs no face, so that case is silent; a track whose face can't
    /// be found is logged, and the rest of BindActor still runs.
    /// </summary>
    private void BindFace(ActorInfo actor, SceneObject root, SceneObject model)
    {
        if (actor.trackGroup.facialExpressionBasicTrack is not { } track)
            return;
        if (
            string.IsNullOrEmpty(actor.faceName) || model.Transform.FindDescendant(actor.faceName) is not Transform face
        )
        {
            Log.Error($"Face Not Find !!!!! actorId:{actor.actorId}  faceName:{actor.faceName}", model);
            return;
        }
        BindAnimator(track, face.Owner.GetOrAdd<Animator>());
        // The lips component sits on the actor's root while the mesh arrives with the model, so
        // the link is made at each binding.
        root.Get<SonavoLipsShapeForSourceExtend>()?.Face = face.Get<SkinnedMeshRenderer>();
    }

    /// <summary>
    /// The head puppet is optional and is looked up under the root by the actor's name plus a fixed
    /// suffix. Only a head object that lacks its puppet component is logged.
    /// </summary>
    private static void BindPuppet(ActorInfo actor, SceneObject root, SceneObject model)
    {
        if (root.Transform.Find(actor.actorName + DialogConstData.head_transform_puppet) is not Transform head)
            return;
        if (head.Get<CutsceneTransformPuppet>() is { } puppet)
            puppet.TargetGo = model;
        else
            Log.Error("SetLoadingActorData >>> Not Find Puppet >>> " + actor.actorId, head);
    }

    /// <summary>
    /// Prefers an animator already on or below the skeleton, and adds one to the skeleton itself
    /// only if there is none.
    /// </summary>
    private void BindAvatar(ActorInfo actor, SceneObject model)
    {
        if (actor.trackGroup.playerAvatarTrack is not { } track)
            return;
        if (model.Transform.Find(DialogConstData.reRootName) is Transform skeleton)
            BindAnimator(track, skeleton.GetInChildren<Animator>() ?? skeleton.Owner.Add<Animator>());
        else
            Log.Error("Not Find reRoot >>>> " + actor.actorId, model);
    }

    /// <summary>
    /// Enabling matters when a model comes back after ReleaseActors, which leaves its animator off.
    /// </summary>
    private void BindAnimator(SequenceTrack track, Animator animator)
    {
        animator.Enabled = true;
        dialog.Director.Bind(track, animator);
    }
}
