namespace Tolvara.Core;

/// <summary>How a drawer of the sign box slides out, for the script that moves it.</summary>
public sealed class SignDrawerBind : Component
{
    /// <summary>The ease of the slide.</summary>
    public Curve curve = new();

    /// <summary>Seconds that the slide takes.</summary>
    public float moveTime = 0.5f;

    /// <summary>Metres that the drawer slides.</summary>
    public float moveDis = 0.15f;

    /// <summary>The drawer, and where its effect plays.</summary>
    public Transform? DrawerGo,
        EffectPos;
}
