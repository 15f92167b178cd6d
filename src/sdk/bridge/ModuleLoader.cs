namespace Tolvara.Sdk.Bridge;

/// <summary>Makes the platform module that a module holder has chosen by class name.</summary>
public static class ModuleLoader
{
    /// <summary>
    /// Null without a class name, for a class of another kind, and when the class is missing or its constructor fails;
    /// the last two go to <paramref name="reportFailure"/>.
    /// </summary>
    public static TModule? Create<TModule>(string? className, Action<Exception> reportFailure)
        where TModule : class
    {
        if (className is null)
            return null;
        try
        {
            var type =
                TypeCatalog.Named(className).FirstOrDefault()
                ?? throw new TypeLoadException($"There is no class {className}.");
            return Activator.CreateInstance(type) as TModule;
        }
        catch (Exception exception)
        {
            reportFailure(exception);
            return null;
        }
    }
}
