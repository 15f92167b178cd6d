namespace Tolvara.StandIns;

/// <summary>The moments agent.</summary>
[JavaName("com.zorak.vanta.activity.MomentAgent")]
internal sealed class MomentAgent : ActivityAgent<MomentAgent>;
