namespace RVHalvoPlugin;

/// <summary>A player's real-name certification.</summary>
public sealed class RVHalvoIdentification
{
    public int code;
    public int statusCode;
    public bool canIdentification;
    public int age;
    public int sex;
    public int citizenType;
    public int realNameStatus;

    public RVHalvoIdentification() { }

    public RVHalvoIdentification(
        int code,
        int statusCode,
        bool canIdentification,
        int age,
        int sex,
        int citizenType,
        int realNameStatus
    )
    {
        this.code = code;
        this.statusCode = statusCode;
        this.canIdentification = canIdentification;
        this.age = age;
        this.sex = sex;
        this.citizenType = citizenType;
        this.realNameStatus = realNameStatus;
    }
}
