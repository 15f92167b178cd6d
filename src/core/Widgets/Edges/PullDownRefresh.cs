namespace Tolvara.Core;

/// <summary>How far a pull to refresh has come.</summary>
public enum RefreshStatus
{
    None,
    WaitContinureDrag,
    WaitRelease,
    WaitLoad,
    Loaded,
}

/// <summary>Tells a script when a scroll area is pulled down far past its top and let go.</summary>
public sealed class PullDownRefresh : Component, IOnBeginDrag, IOnDrag, IOnEndDrag
{
    /// <summary>The area to watch; the one on this object unless set.</summary>
    public ScrollArea? m_scrollRect;

    /// <summary>How far the content must be pulled, in UI units.</summary>
    [Stored]
    private float mPullDownHeight = 200;

    [NotStored]
    public RefreshStatus mRefreshStatus;

    /// <summary>Called when any drag begins; when the pull is far enough; and when such a pull is let go.</summary>
    [NotStored]
    public Action? mOnBeginDragAction,
        mOnDragingAction,
        mOnEndDragAction;

    public void OnBeginDrag(PointerEvent pointer)
    {
        if (mRefreshStatus == RefreshStatus.Loaded)
            mRefreshStatus = RefreshStatus.None;
        mOnBeginDragAction?.Invoke();
    }

    public void OnDrag(PointerEvent pointer)
    {
        bool farEnough = m_scrollRect?.Content?.Position.Y < -mPullDownHeight;
        if (mRefreshStatus == RefreshStatus.WaitRelease && !farEnough)
            mRefreshStatus = RefreshStatus.None;
        else if (mRefreshStatus == RefreshStatus.None && farEnough)
        {
            mRefreshStatus = RefreshStatus.WaitRelease;
            mOnDragingAction?.Invoke();
        }
    }

    public void OnEndDrag(PointerEvent pointer)
    {
        if (mRefreshStatus != RefreshStatus.WaitRelease)
            return;
        mRefreshStatus = RefreshStatus.WaitLoad;
        mOnEndDragAction?.Invoke();
        if (mRefreshStatus == RefreshStatus.WaitLoad)
            mRefreshStatus = RefreshStatus.Loaded;
    }

    protected override void OnStart() => m_scrollRect = m_scrollRect.OrNull() ?? Get<ScrollArea>();
}
