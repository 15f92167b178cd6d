using System.Globalization;
using System.Reflection;

namespace Tolvara.Samples;

/// <summary>Cases that raise the errors of their names, which nothing here catches, for the debug log to collect.</summary>
public static class ExceptionProbe
{
    private static readonly string[] s_names = ["Ada", "Bram", "Cleo", "Dov", "Eli", "Fenna", "Gus"];

    public static void NormalException() => throw new Exception("This is Exception test case.");

    public static void SystemException() => throw new SystemException("This is SystemException test case.");

    public static void ApplicationException() =>
        throw new ApplicationException("This is ApplicationException test case.");

    public static void NullArgument(object? arg)
    {
        Log.Info("This is null argument exception.");
        ArgumentNullException.ThrowIfNull(arg);
    }

    public static void ArgumentException()
    {
        try
        {
            NullArgument(null);
        }
        catch (ArgumentNullException caught)
        {
            throw new ArgumentException("ArgumentException," + caught.Message);
        }
    }

    public static void FormatException() =>
        Log.Info(string.Format(CultureInfo.InvariantCulture, "The cost is {0:Q2}.", 169.32m));

    public static List<string>? GetNullData() => null;

    public static void NullReferenceException()
    {
        var list = GetNullData();
        foreach (string name in s_names)
            list!.Add(name);
    }

    public static void MissingMemberException() =>
        Rethrown<MissingMemberException>(
            () => Lookup("AnotherField", BindingFlags.GetField),
            "Unable to access the AnotherField field: {0}"
        );

    public static void MissingMethodException() =>
        Rethrown<MissingMethodException>(
            () => Lookup("DoSomething", BindingFlags.InvokeMethod),
            "Unable to call the DoSomething() method: {0}"
        );

    public static void MissingFieldException() =>
        Rethrown<MissingFieldException>(
            () => Lookup("AField", BindingFlags.SetField, 1),
            "Unable to access the AField field: {0}"
        );

    public static void MemberAccessException() =>
        Wrapped<MissingMemberException>(
            MissingMemberException,
            message => new MemberAccessException("MemberAccessException," + message)
        );

    public static void MethodAccessException() =>
        Wrapped<MissingMethodException>(
            MissingMethodException,
            message => new MethodAccessException("MethodAccessException," + message)
        );

    public static void FieldAccessException() =>
        Wrapped<MissingFieldException>(
            MissingFieldException,
            message => new FieldAccessException("FieldAccessException," + message)
        );

    public static void IndexOutOfRangeException()
    {
        string[] array = ["array"];
        Log.Info(string.Format(CultureInfo.InvariantCulture, "{0}", array[4]));
    }

    public static void ArrayTypeMismatchException()
    {
        object[] animals = new string[] { "Dog", "Cat", "Fish" };
        try
        {
            animals[2] = 20;
        }
        catch (ArrayTypeMismatchException)
        {
            throw;
        }
        Log.Info(animals[2].ToString());
    }

    public static void RankException() => throw new RankException("This is RankException");

    public static void IOException()
    {
        try
        {
            using var stream = GameFiles.OpenRead("none.txt");
        }
        catch (IOException)
        {
            throw;
        }
    }

    public static void FileNotFoundException()
    {
        try
        {
            using var stream = GameFiles.OpenRead("none.txt");
        }
        catch (FileNotFoundException)
        {
            Log.Info("File not found");
            throw;
        }
        catch (IOException)
        {
            Log.Info("IO");
            throw;
        }
    }

    public static void DirectoryNotFoundException() =>
        Wrapped<IOException>(
            IOException,
            message => new DirectoryNotFoundException("DirectoryNotFoundException, " + message)
        );

    public static void DriveNotFoundException() =>
        Wrapped<IOException>(IOException, message => new DriveNotFoundException("DriveNotFoundException, " + message));

    public static void EndOfStreamException() =>
        Wrapped<IOException>(IOException, message => new EndOfStreamException("EndOfStreamException, " + message));

    public static void FileLoadException() =>
        Wrapped<IOException>(IOException, message => new FileLoadException("FileLoadException, " + message));

    public static void PathTooLongException() =>
        Wrapped<IOException>(IOException, message => new PathTooLongException("PathTooLongException, " + message));

    public static void InvalidCastException()
    {
        try
        {
            Log.Info(Convert.ToChar(true).ToString());
        }
        catch (InvalidCastException)
        {
            Log.Info("Cannot convert a Boolean to a Char.");
            throw;
        }
    }

    public static void InvalidOperationException()
    {
        List<int> numbers = [1, 2, 3, 4, 5];
        foreach (int number in numbers)
        {
            int square = number * number;
            Log.Info("Adding " + square + " to the collection");
            numbers.Add(square);
        }
    }

    public static void LogError() => Log.Error("UserException VTA TestCase, there are some error in application.");

    public static void LogErrorStartWithUnhandledException() =>
        Log.Error(
            "Unhandled Exception:" + typeof(ArgumentException).FullName + ": " + "Parameter is not valid test case."
        );

    public static void ExceptionOnNewThread() =>
        GameThread.Start(
            nameof(ExceptionOnNewThread),
            static () => throw new Exception("This is Exception on new thread.")
        );

    public static void LuaException() => Log.Info("This is Lua exception");

    /// <summary>An integer division by zero raises, on its own thread, where it is logged.</summary>
    public static void DivideByZeroException() =>
        GameThread.Start(
            nameof(DivideByZeroException),
            static () =>
            {
                int zero = 0;
                Log.Info("DivideByZeroException() result = " + (1 / zero));
            }
        );

    private static void Lookup(string name, BindingFlags kind, params object[] arguments) =>
        typeof(ExceptionProbe).InvokeMember(
            name,
            kind | BindingFlags.Static | BindingFlags.Public,
            null,
            null,
            arguments
        );

    private static void Rethrown<T>(Action attempt, string format)
        where T : Exception
    {
        try
        {
            attempt();
        }
        catch (T caught)
        {
            Log.Info(string.Format(CultureInfo.InvariantCulture, format, caught.Message));
            throw;
        }
    }

    private static void Wrapped<T>(Action inner, Func<string, Exception> wrap)
        where T : Exception
    {
        try
        {
            inner();
        }
        catch (T caught)
        {
            throw wrap(caught.Message);
        }
    }
}
