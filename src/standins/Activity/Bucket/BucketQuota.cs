namespace Tolvara.StandIns;

/// <summary>
/// The bytes that the store holds and those that uploads on their way have claimed, against its quota. An upload
/// claims its whole length before its first byte is read. Any thread may use it.
/// </summary>
internal sealed class BucketQuota(long limit, long stored)
{
    private readonly Lock _lock = new();
    private long _stored = stored;
    private long _claimed;

    public long Stored
    {
        get
        {
            lock (_lock)
                return _stored;
        }
    }

    /// <summary>False when the length, beside what is kept and claimed, would pass the quota.</summary>
    public bool TryClaim(long length)
    {
        lock (_lock)
        {
            if (_stored + _claimed + length > limit)
                return false;
            _claimed += length;
            return true;
        }
    }

    /// <summary>Ends a claim: a stored object counts its length, less that of the object it replaced.</summary>
    public void Release(long length, long storedLength = 0, long replacedLength = 0)
    {
        lock (_lock)
        {
            _claimed -= length;
            _stored += storedLength - replacedLength;
        }
    }
}
