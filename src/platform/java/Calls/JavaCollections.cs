/*
 * Creates the Java collection by class name and fills it with one by-name call per item, in the
 * order the input yields them.
 */
namespace Vanta.Java;

/// <summary>Copies collections into their Java counterparts.</summary>
public static class JavaCollections
{
    public static JavaObject ToArrayList(IEnumerable<string> items)
    {
        var list = new JavaClass("java.util.ArrayList").New();
        foreach (var item in items)
            list.Call("add", item);
        return list;
    }

    public static JavaObject ToTreeMap(IEnumerable<KeyValuePair<string, string>> pairs)
    {
        var map = new JavaClass("java.util.TreeMap").New();
        // For a repeated key, the last value stays.
        foreach (var (key, value) in pairs)
            map.Call("put", key, value);
        return map;
    }
}
