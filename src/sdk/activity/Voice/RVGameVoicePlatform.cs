namespace RVWebAcvititySDK;

/// <summary>The voice engine behind the game voice; it crosses to the SDK as its number.</summary>
public enum RVGameVoicePlatform
{
    UNKNOWN = -1,
    DEFAULT = 0,
    ENGINE_A = 1,
    ENGINE_B = 2,
    ENGINE_C = 3,
    ENGINE_D = 4,
    ENGINE_E = 5,
    ENGINE_F = 6,
    ENGINE_G = 7,
    ENGINE_H = 8,
}
