using System.Linq.Expressions;

namespace Vanta.Scripting;

/// <summary>
/// What scripts' calls into compiled code allocate, charged against the room left under the memory ceiling, which
/// otherwise sees only Lua's own heap. The thread's allocation counter is read when a call from the host begins and
/// when each call from its scripts returns: a call fails with "not enough memory" once what the host's call has
/// allocated in all passes the room, and once the managed heap holds half of what it may, so that what calls keep
/// from frame to frame cannot crowd out the game's own allocations.
/// </summary>
/// <remarks>
/// A call that allocates nothing pays one read of the counter and one comparison; the rest is done only when the
/// counter passes the point at which the charge next has to look.
/// </remarks>
internal sealed class AllocationCharge(LuaInterpreter interpreter)
{
    // Below this, looking at the managed heap would cost more than the allocation.
    private const long LookEvery = 1 << 20;

    public const string NotEnoughMemory = "not enough memory";

    private static readonly long s_scriptsHeapShare = GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / 2;

    private long _atEntry;

    /// <summary>The thread's allocation count past which a returning call looks; outside a call from the host, never.</summary>
    public long LookAt { get; private set; } = long.MaxValue;

    private long Room => interpreter.MemoryLimit > 0 ? interpreter.MemoryLimit - interpreter.MemoryUsed : long.MaxValue;

    public void Begin()
    {
        _atEntry = GC.GetAllocatedBytesForCurrentThread();
        Plan(_atEntry);
    }

    public void End() => LookAt = long.MaxValue;

    /// <summary>
    /// Fails a call before its body runs when reading its arguments, such as a long text or a table made into a
    /// list, has taken more than the room: refused afterwards, the call would keep what its body stored.
    /// </summary>
    public static void Admit(LuaStack stack)
    {
        AllocationCharge charge = stack.Interpreter.Charge;
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        if (allocated > charge.LookAt && !charge.Fits(allocated))
            throw new BindingException(NotEnoughMemory);
    }

    /// <summary>A statement that does <see cref="Admit"/>, for a call that reads an argument which may allocate.</summary>
    public static Expression AdmitCall(ParameterExpression stack) =>
        Expression.Call(typeof(AllocationCharge), nameof(Admit), null, stack);

    /// <summary>Whether what has been allocated up to this count fits. The bytes of a call that failed are not charged again.</summary>
    public bool Fits(long allocated)
    {
        bool fits = allocated - _atEntry <= Room && GC.GetTotalMemory(forceFullCollection: false) < s_scriptsHeapShare;
        if (!fits)
            _atEntry = allocated;
        Plan(allocated);
        return fits;
    }

    private void Plan(long allocated) => LookAt = allocated + Math.Clamp(Room - (allocated - _atEntry), 0, LookEvery);
}
