namespace Vanta.Java;

/// <summary>An action that Java can run.</summary>
public sealed class JavaRunnable(Action action) : JavaProxy("java.lang.Runnable")
{
    public void run() => action();
}
