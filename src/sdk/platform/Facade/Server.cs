namespace Orbix.HalvoSDK;

/// <summary>The development login servers.</summary>
public enum Server
{
    Test = 0,
    Developer1 = 1,
    Developer2 = 2,
    Developer3 = 3,
    Developer4 = 4,
    Developer5 = 5,
    Local = 6,
    Developer7 = 7,
    Developer8 = 8,
    Developer9 = 9,
    Developer10 = 10,
    Developer11 = 11,
    Developer12 = 12,
    Developer13 = 13,
}
