using Vanta.Animation;

namespace Tolvara.Core;

/// <summary>Lets scripts make and animate 2D skeletons.</summary>
public static class SkeletonAPI
{
    /// <summary>Makes a skeleton in its default skin; null when the asset holds no figure.</summary>
    public static SkeletonView? CreatSkeletonComponent(SpawnMenuData spawn)
    {
        if (spawn.skeletonDataAsset.OrNull() is not { Bones.Length: > 0 } data)
            return null;

        var parent = spawn.parent.OrNull();
        var view = UiRect
            .Create($"SkeletonView ({data.Name.Replace("_SkeletonData", "")})", parent)
            .Owner.Add<SkeletonView>();
        (view.Data, view.InitialSkin) = (data, data.ChooseSkin(null));
        if (spawn.isUI && parent?.Get<UiRect>() is not null)
            view.FitRectToFigure();
        else if (spawn.isUI)
            Log.Info(
                $"{view.Name} was made without a parent that has a UI rectangle; it may stay invisible until it is put under a canvas."
            );

        var point = spawn.spawnPoint;
        view.Transform.Position = spawn.isUI
            ? point
            : new Vector3(Rounded(point.X), Rounded(point.Y), Rounded(point.Z));
        return view;
    }

    public static void SetAnimation(SkeletonView view, int trackIndex, string animationName, bool loop) =>
        view.Skeleton?.Play(trackIndex, animationName, loop);

    public static void SetAnimation(SceneObject owner, int trackIndex, string animationName, bool loop)
    {
        if (owner.Get<SkeletonView>() is { } view)
            SetAnimation(view, trackIndex, animationName, loop);
    }

    private static float Rounded(float value) => (float)Math.Round(value, 2, MidpointRounding.ToEven);

    /// <summary>What skeleton to make, and where.</summary>
    public struct SpawnMenuData
    {
        /// <summary>Its world position.</summary>
        public Vector3 spawnPoint;
        public Transform? parent;
        public SkeletonData? skeletonDataAsset;

        /// <summary>Fit its rectangle to the figure, and take the position as it is rather than to hundredths.</summary>
        public bool isUI;
    }
}
