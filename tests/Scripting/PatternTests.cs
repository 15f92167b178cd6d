/*
 * Compares two implementations of Lua's pattern functions, the interpreter's own and the string
 * library compiled into KeraLua. Cases lists Lua expressions without expected answers; the test
 * wraps each in Harness, which turns the results or the error into one line of text. That same
 * source goes through LuaInterpreter.Run and through WithCompiledLibrary, and the two lines must
 * be equal. A new case therefore needs no more than its expression.
 */
using Vanta.Scripting;

namespace Tolvara.Tests.Scripting;

/// <summary>
/// The bridge's own pattern matcher answers as the interpreter's compiled string library does: each case runs through
/// both, and the two answers, errors included, must be the same.
/// </summary>
public sealed class PatternTests : IDisposable
{
    // Shows every result with its Lua type, and an error as its message.
    private const string Harness = """
        local function show(ok, ...)
            local shown = { tostring(ok) }
            for i = 1, select("#", ...) do
                local value = select(i, ...)
                shown[#shown + 1] = (math.type(value) or type(value)) .. ":" .. tostring(value)
            end
            return table.concat(shown, " | ")
        end
        local function members(pattern)
            local found = {}
            for code = 0, 255 do
                if string.find(string.char(code), pattern) then found[#found + 1] = code end
            end
            return table.concat(found, ",")
        end
        local function all(subject, pattern, init)
            local found = {}
            for a, b in string.gmatch(subject, pattern, init) do found[#found + 1] = tostring(a) .. "/" .. tostring(b) end
            return table.concat(found, " ")
        end
        return show(pcall(function() return
        """;

    private readonly TestGame _game = TestGame.Start();
    /// <summary>
    /// xUnit makes a new instance of the class for each case, so a case cannot see globals or
    /// changed library tables left by another.
    /// </summary>
    private readonly LuaInterpreter _lua = new();

    public void Dispose()
    {
        // Torn down in the reverse of the order in which the fields are created: the interpreter
        // first, then the game.
        _lua.Dispose();
        _game.Dispose();
    }

    /// <summary>
    /// Each entry is a Lua expression placed after "return", and may use the harness's helpers:
    /// members lists the byte codes a pattern matches, and all lists the matches of gmatch. The
    /// letters at the top give two cases each, for the class and its complement, so '%d' and '%D'
    /// come from "d". An expression must give the same text in two separate Lua states, so it must
    /// not return a table or a function, which would print as an address. Faulty patterns and
    /// arguments belong here too, because their messages are compared like results.
    /// </summary>
    public static TheoryData<string> Cases =>
        [
            // Classes, their complements, and what is in a set.
            .. "acdglpsuwx".SelectMany(letter =>
                new[] { $"members('%{letter}')", $"members('%{char.ToUpper(letter)}')" }
            ),
            "members('.')",
            "members('%.')",
            "members('[%a_]')",
            "members('[^%d%s]')",
            "members('[a-f]')",
            "members('[%]]')",
            "members('[]]')",
            "members('[^]]')",
            "members('[a-]')",
            "members('[-a]')",
            "members('[%a-z]')",
            "members('[a%-z]')",
            "members('[%w_][%w_]')",
            // Anchors.
            "string.find('hello', '^h')",
            "string.find('hello', '^e')",
            "string.find('hello', 'o$')",
            "string.find('hello$', 'o$')",
            "string.find('a$b', '$b')",
            "string.find('a^b', 'a^b')",
            "string.match('hello', '^(h)(.-)$')",
            "string.find('aaa', '^a', 2)",
            // Repetition: - * + ?
            "string.match('aaab', 'a-b')",
            "string.match('aaab', 'a-')",
            "string.match('aaab', 'a*')",
            "string.match('aaab', 'a+')",
            "string.match('b', 'a+')",
            "string.match('ab', 'a?b')",
            "string.match('b', 'a?b')",
            "string.match('xyzz', 'x*y?z+')",
            "string.match('  word  ', '^%s*(.-)%s*$')",
            "string.match('[[x]] [[y]]', '%[%[(.-)%]%]')",
            "string.match('[[x]] [[y]]', '%[%[(.*)%]%]')",
            "string.match('2024-05-06', '(%d+)-(%d+)-(%d+)')",
            "string.match('  ', '%S')",
            // Captures, positions and back-references.
            "string.match('key = value', '(%w+)%s*=%s*(%w+)')",
            "string.match('hello', '()ll()')",
            "string.find('hello', '(l)(l)')",
            "string.find('hello', '()')",
            "string.match('abc', '((a)(b))')",
            "string.match('hello', '(h)(e)(l)(l)(o)')",
            "string.match('say \"hi\" now', '([\"\\'])(.-)%1')",
            "string.find('abcabc', '(abc)%1')",
            "string.match('aXa aYb', '(a).%1')",
            "string.match('xx', '()x%1')",
            "string.find('a', '%1')",
            "string.find('aa', '(a%1)')",
            "string.match('a', '(a')",
            "string.find('a', 'a)')",
            "string.find('a', ('()'):rep(33))",
            "string.match(('a'):rep(250), ('a?'):rep(250))",
            // Balances and frontiers.
            "string.match('f(a(b)c) d', '%b()')",
            "string.match('{x{y}}z', '%b{}')",
            "string.match('(((', '%b()')",
            "string.match('if x then y end', '%bie')",
            "string.find('a', '%bx')",
            "string.gsub('THE (quick) fox', '%f[%a]%a+', 'W')",
            "string.find('hello world', '%f[%w]%w+', 2)",
            "string.match('x1y22', '%f[%d]%d+')",
            "string.gsub('aaa bbb', '%f[%a]', '|')",
            "string.gsub('aaa bbb', '%f[%A]', '|')",
            "string.find('a', '%f')",
            "string.find('a', '%fa')",
            // Substitution with text.
            "string.gsub('hello world', 'o', '0')",
            "string.gsub('hello', '', '-')",
            "string.gsub('abc', '%w', '%0%0')",
            "string.gsub('abc', '(%w)', '%1-')",
            "string.gsub('abc', '%w', '<%1>')",
            "string.gsub('hello world', '(%w+) (%w+)', '%2 %1')",
            "string.gsub('50%', '%%', '%%%%')",
            "string.gsub('hello', '()', '%1')",
            "string.gsub('abc', '%w', 'x', 2)",
            "string.gsub('abc', '%w', 'x', 0)",
            "string.gsub('abc', '%w', 'x', -1)",
            "string.gsub('abc', '^%w', 'x')",
            "string.gsub('abc', '^', '>')",
            "string.gsub('abc', '$', '<')",
            "string.gsub('abc', 'x*', '-')",
            "string.gsub('abc', '.-', '-')",
            "string.gsub('', 'x*', '-')",
            "string.gsub('abc', 'b*', 'X')",
            "string.gsub(12321, '2', 'x')",
            "string.gsub('abc', 'b', 5)",
            "string.gsub('abc', 'b', 2.5)",
            "string.gsub('abc', 'b', '%2')",
            "string.gsub('abc', '(b)', '%2')",
            "string.gsub('abc', 'b', '%x')",
            "string.gsub('abc', 'b', 'x%')",
            "string.gsub('abc', 'b')",
            "string.gsub('abc', 'b', true)",
            "string.gsub('abc', 'x', 'y')",
            // Substitution with a table or a function.
            "string.gsub('x = y', '(%w+)', { x = 'z' })",
            "string.gsub('a b c', '%w', { a = 1, b = false })",
            "string.gsub('a b c', '%w', { a = true })",
            "string.gsub('hello', 'l()', { [4] = 'L' })",
            "string.gsub('abc', '%w', function(c) return c:upper() .. '.' end)",
            "string.gsub('abc', '%w', function() end)",
            "string.gsub('k=v, a=b', '(%w+)=(%w+)', function(k, v) return v .. '=' .. k end)",
            "string.gsub('abc', '', function() return '-' end)",
            "string.gsub('abc', '^.', function(c) return c .. c end)",
            "string.gsub('abc', '%w', function() return {} end)",
            "string.gsub('abc', '%w', function(c) return 7 end, 2)",
            "string.gsub('abc', '%w', setmetatable({}, { __index = function(_, c) return c .. '!' end }))",
            // Where the search starts, and plain searches.
            "string.find('hello', 'l', 4)",
            "string.find('hello', 'l', -2)",
            "string.find('hello', 'l', -10)",
            "string.find('hello', 'l', 10)",
            "string.find('hello', 'l', 0)",
            "string.find('hello', '', 6)",
            "string.find('hello', '', 7)",
            "string.match('hello', '.', -1)",
            "string.find('hello', 'l', 3.0)",
            "string.find('hello', 'l', 3.5)",
            "string.find('hello', 'l', '2')",
            "string.find('hello', 'l', {})",
            "string.find('a.b', '.', 1, true)",
            "string.find('a+b', '+', 1, true)",
            "string.find('a.b', '.')",
            "string.find('abc', '', 2, true)",
            "string.find('x^y', '^y', 1, true)",
            "string.find('aaa', 'aa', 2, true)",
            "string.find('abc', 'bc', 1, false)",
            "('hello'):find('l+')",
            "('x'):rep(3):match('^(x+)$')",
            // Matching everywhere.
            "all('hello world from lua', '%a+')",
            "all('k=v, a=b', '(%w+)=(%w+)')",
            "all('abc', '')",
            "all('abc', '^a')",
            "all('^a^a', '^a')",
            "all('hello', 'l', 4)",
            "all('hello', '.', -2)",
            "all('hello', '.', 9)",
            "all('aaa', 'a*')",
            "all('abc', '()')",
            "all('abab', 'a-')",
            "all('one two', '%f[%w]%w+$')",
            // Mistakes in the arguments or the pattern.
            "string.find(nil, 'a')",
            "string.find('a', nil)",
            "string.match({}, 'a')",
            "string.gmatch('a', {})",
            "string.gsub(nil, 'a', 'b')",
            "string.find('a', '%')",
            "string.find('a', '[a')",
            "string.find('a', '[a%')",
            "string.find('a', '[^')",
        ];

    /// <summary>
    /// Both sides run the same text, so a difference can come from the string functions alone. For
    /// string.find('hello', 'o$') the line is "true | integer:5 | integer:5", and for
    /// string.gsub('hello', '', '-') it is "true | string:-h-e-l-l-o- | integer:6". The number
    /// types are part of the line, so 5 and 5.0 count as different answers.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void A_pattern_gives_what_the_compiled_library_gives(string call)
    {
        // The harness ends in an open "show(pcall(function() return", which the text added here
        // closes. The pcall turns an error in the case into false and a message, so the chunk
        // itself still returns a string.
        string source = Harness + " " + call + " end))";

        // The compiled library's answer is the expected one. The chunk has the same name on both
        // sides, because an error message that carries a position begins with it; the "@" used
        // below marks a file name for Lua and is not shown in messages.
        Assert.Equal(WithCompiledLibrary(source), (string?)_lua.Run(source, "case")[0]);
    }

    /// <summary>
    /// Runs the source in a plain Lua state without the bridge and returns the harness's line. The
    /// state is made for this one call and closed at its end, so nothing carries over between
    /// cases.
    /// </summary>
    private static string? WithCompiledLibrary(string source)
    {
        using var lua = new KeraLua.Lua();
        // Faulty patterns do not fail here, since Lua looks at a pattern when the function is
        // called. A failure means that the case is not valid Lua.
        Assert.Equal(KeraLua.LuaStatus.OK, lua.LoadString(source, "@case"));
        // No arguments, one result and no message handler. Errors of the case are caught by the
        // pcall in the harness, so a status other than OK means the harness itself failed.
        Assert.Equal(KeraLua.LuaStatus.OK, lua.PCall(0, 1, 0));
        // The single result lies on top of the stack, at index -1, and must be read before the
        // state is closed on return.
        return lua.ToString(-1);
    }
}
