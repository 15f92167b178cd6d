namespace Tolvara.StandIns;

/// <summary>The object-storage agent.</summary>
[JavaName("com.zorak.vanta.activity.BucketRealAgent")]
internal sealed class BucketRealAgent : ActivityAgent<BucketRealAgent>;
