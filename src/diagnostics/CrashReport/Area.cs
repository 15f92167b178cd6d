namespace QZCrash;

/// <summary>The network that crash reports are sent on.</summary>
public enum Area
{
    kAbroad = 0,
    kInternal = 1,
}
