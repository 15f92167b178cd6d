using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.InteropServices;

namespace Vanta;

/// <summary>A C library, whose functions are looked up on first use: in its stand-in if there is one, else on the system.</summary>
public sealed class NativeModule(string name)
{
    private readonly ConcurrentDictionary<string, nint> _symbols = new();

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
            return NativeLibrary.GetExport(NativeLibrary.Load(name, typeof(NativeModule).Assembly, null), symbol);
        var function = standIns
            .Select(type => type.GetMethod(symbol, BindingFlags.Public | BindingFlags.Static))
            .FirstOrDefault(method => method?.IsDefined(typeof(UnmanagedCallersOnlyAttribute)) == true);
        return function?.MethodHandle.GetFunctionPointer()
            ?? throw new EntryPointNotFoundException($"{name} has no function {symbol}.");
    }
}
