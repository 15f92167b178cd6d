using QZCrash;

namespace Tolvara.Samples;

/// <summary>Crash triggers of the crash-report SDK. Each logs its own name first.</summary>
public static class QZCrashAgentTest
{
    public static void TestJavaCrash() => Android(nameof(TestJavaCrash)).TestJavaCrash();

    public static void TestANRCrash() => Android(nameof(TestANRCrash)).TestANRCrash();

    public static void TestNativeCrash() => Android(nameof(TestNativeCrash)).TestNativeCrash();

    public static void TestVantaCrash()
    {
        Announce(nameof(TestVantaCrash));
        Crash.Force(CrashKind.AccessViolation);
    }

    // Their crashes belong to other platforms.
    public static void TestMainThreadBlock() => Announce(nameof(TestMainThreadBlock));

    public static void TestObjCException() => Announce(nameof(TestObjCException));

    public static void TestSignalCrash() => Announce(nameof(TestSignalCrash));

    public static void TestAbort() => Announce(nameof(TestAbort));

    public static void TestAccessViolation() => Announce(nameof(TestAccessViolation));

    public static void TestCustomException() => Announce(nameof(TestCustomException));

    public static void TestCrtInvalidParam() => Announce(nameof(TestCrtInvalidParam));

    public static void TestStackOverflow() => Announce(nameof(TestStackOverflow));

    public static void TestHeapOverflow() => Announce(nameof(TestHeapOverflow));

    private static QZCrashAndroid Android(string name)
    {
        Announce(name);
        return QZCrashAndroid.GetInstance();
    }

    private static void Announce(string name) => Log.Info("QZCrash:" + name);
}
