using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.InteropServices;

namespace Vanta;

/// <summary>A C library, whose functions are looked up on first use: in its stand-in if there is one, else on the system.</summary>
public sealed class NativeModule(string name)
{
    private readonly ConcurrentDictionary<string, nint> _symbols = new();
    private readonly Lock _loading = new();
    private nint _library;

    /// <summary>The address of a C function.</summary>
    /// <exception cref="DllNotFoundException">There is no such library.</exception>
    /// <exception cref="EntryPointNotFoundException">The library has no such function.</exception>
    public nint this[string symbol] => _symbols.GetOrAdd(symbol, static (symbol, self) => self.Find(symbol), this);

    private nint Find(string symbol)
    {
        Type[] standIns =
        [
            .. TypeCatalog.All.Where(type => type.GetCustomAttribute<NativeModuleAttribute>()?.Name == name),
        ];
        if (standIns.Length == 0)
            return Export(symbol);
        var function = standIns
            .Select(type => type.GetMethod(symbol, BindingFlags.Public | BindingFlags.Static))
            .FirstOrDefault(method => method?.IsDefined(typeof(UnmanagedCallersOnlyAttribute)) == true);
        return function?.MethodHandle.GetFunctionPointer()
            ?? throw new EntryPointNotFoundException($"{name} has no function {symbol}.");
    }

    private nint Export(string symbol) =>
        NativeLibrary.TryGetExport(Library(symbol), symbol, out var address)
            ? address
            : throw new EntryPointNotFoundException($"{name} has no function {symbol}.");

    /// <summary>Loaded once for all its functions. A failed load is not kept, so a later call tries again.</summary>
    private nint Library(string symbol)
    {
        lock (_loading)
        {
            if (_library != 0)
                return _library;
            try
            {
                return _library = NativeLibrary.Load(name, typeof(NativeModule).Assembly, null);
            }
            catch (DllNotFoundException exception)
            {
                throw new DllNotFoundException($"{name} cannot be loaded for {symbol}: {exception.Message}", exception);
            }
        }
    }
}
